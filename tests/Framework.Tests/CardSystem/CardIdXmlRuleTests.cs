/*
 * Checks that SetupCardIDtoXML makes a CardID serialize as its number instead of its name, and
 * that it works again after a reset. The overrides are static state, so Dispose clears them for
 * later tests.
 */
using Bastion.Framework.Tests.Serialization;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Framework.Tests.CardSystem;

[Collection(XmlOverrideRegistry.Name)]
public sealed class CardIdXmlRuleTests : IDisposable
{
    public void Dispose() => XmlUtility.ResetTypeOverrides();

    [Fact]
    public void TheRuleIsInstalledAgainAfterTheRegistryWasEmptied()
    {
        CardService.SetupCardIDtoXML();
        XmlUtility.ResetTypeOverrides();
        Assert.Equal("<CardID>AcidTower</CardID>", XmlUtility.ObjectToString(CardID.AcidTower));

        // Two calls in a row show that repeating the setup does no harm.
        CardService.SetupCardIDtoXML();
        CardService.SetupCardIDtoXML();

        Assert.Equal("<CardID>1006</CardID>", XmlUtility.ObjectToString(CardID.AcidTower));
    }
}
