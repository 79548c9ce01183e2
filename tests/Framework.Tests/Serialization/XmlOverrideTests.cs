/*
 * Checks that a type override registered with XmlUtility changes both writing and reading of that
 * type and leaves others alone. The registry is shared by the whole process, so the class joins
 * the non-parallel collection and clears the registry when disposed.
 */
using System.Xml.Serialization;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

[Collection(XmlOverrideRegistry.Name)]
public sealed class XmlOverrideTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the test class instance after each test, so the registry is emptied even when
    /// an assertion fails.
    /// </summary>
    public void Dispose() => XmlUtility.ResetTypeOverrides();

    [Fact]
    public void RegisteredOverridesApplyToEverySerializerMadeAfterwards()
    {
        using var w = new SaveScene();
        // Serializing once before the override exists shows that a serializer already used for
        // this type does not outlive the registration.
        Assert.Equal("<Renamed><value>5</value></Renamed>", XmlUtility.ObjectToString(new Renamed { value = 5 }));

        XmlUtility.RegisterTypeOverride(typeof(Renamed), o =>
            o.Add(typeof(Renamed), nameof(Renamed.value), new XmlAttributes { XmlElements = { new XmlElementAttribute("v") } }));

        Assert.Equal("<Renamed><v>5</v></Renamed>", XmlUtility.ObjectToString(new Renamed { value = 5 }));
        Renamed? back = null;
        Assert.True(XmlUtility.StringToObject("<Renamed><v>7</v></Renamed>", ref back));
        Assert.Equal(7, back!.value);
        Assert.Equal("<OtherRecord><count>1</count></OtherRecord>", XmlUtility.ObjectToString(new OtherRecord { count = 1 }));
    }

    public class Renamed
    {
        public int value;
    }
}
