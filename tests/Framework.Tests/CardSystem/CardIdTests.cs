/*
 * Checks how a card number maps to a card type, how the card database answers for present, missing
 * and repeated ids, and how a saved total behaves at its upper limit. The lookup test takes its
 * data from TestCards, while the duplicate test builds its own database so that it controls when
 * Initialize runs. xUnit creates a new instance of the class for each case, so no case sees the
 * scene of another.
 */
using Bastion.Framework.Tests.Kernel;
using ZK.CardSystem;

namespace Bastion.Framework.Tests.CardSystem;

public sealed class CardIdTests : IDisposable
{
    private readonly KernelScene w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(1005, CardType.Tower, true)]
    [InlineData(1000, CardType.Tower, true)]
    [InlineData(2000, CardType.Hero, true)]
    [InlineData(2000000001, CardType.Invalid, false)]
    [InlineData(0, CardType.Invalid, false)]
    [InlineData(999, CardType.Invalid, false)]
    [InlineData(3000, CardType.Invalid, false)]
    public void TheTypeIsReadFromTheThousands(int id, CardType type, bool tower)
    {
        // The cases sit on the range edges: 1000 is already a tower but 999 is not, and 3000 lies
        // past the heroes.
        Assert.Equal(type, ((CardID)id).GetCardType());
        Assert.Equal(tower, ((CardID)id).IsValidTower());
        // Of these ids only 0 counts as IsInvalid; 999 has the type Invalid and still gives false
        // here.
        Assert.Equal(id == 0, ((CardID)id).IsInvalid());
    }

    [Fact]
    public void TheDatabaseFindsDefinitionsAndNamesAMissingIdByNameOrNumber()
    {
        var database = TestCards.Database();

        Assert.Equal(CardID.SlowTower, database.GetByID(CardID.SlowTower).ID);
        // PoisonTower is a named id without an asset in TestCards, so the message shows its name;
        // 1500 has no name and shows as digits.
        Assert.Equal("No card asset found for id PoisonTower", Assert.Throws<CardAssetNotFoundException>(() => database.GetByID(CardID.PoisonTower)).Message);
        Assert.Equal("No card asset found for id 1500", Assert.Throws<CardAssetNotFoundException>(() => database.GetByID((CardID)1500)).Message);
    }

    [Fact]
    public void ARepeatedIdInTheDatabaseIsADuplicateKeyError()
    {
        var database = new CardDatabase([new GemAsset { id = CardID.SlowTower }, new GemAsset { id = CardID.SlowTower }]);

        // The constructor accepts the repeated id; the error comes only when Initialize runs.
        Assert.Throws<ArgumentException>(database.Initialize);
    }

    [Fact]
    public void TotalsSaturateAtTheLargestCount()
    {
        var record = new CardSaveData { total = ulong.MaxValue - 1 };

        record.Add(1);
        Assert.Equal(ulong.MaxValue, record.total);
        record.Add(1);
        record.Add(ulong.MaxValue);
        Assert.Equal(ulong.MaxValue, record.total);
    }
}
