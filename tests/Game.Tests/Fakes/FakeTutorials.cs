/*
 * Answers the game's tutorial questions from delegates that a test can swap, with one instance
 * serving five seams. Interface members call their delegate on each use, so a change made after
 * Install takes effect at the next question. The defaults describe a game without a tutorial in
 * the way: not paused, input open, towers usable.
 */
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Tests.Fakes;

/// <summary>A stand-in tutorial system whose every answer a test sets; <see cref="Install"/> fills all the tutorial seams of the current world.</summary>
public sealed class FakeTutorials : ITutorialPause, ISpotTutorials, IInputTutorial, IShopTutorial, ISpawnGate
{
    public Func<bool> Paused { get; set; } = static () => false;

    public Action<int> OnChangePauses { get; set; } = static _ => { };

    /// <summary>
    /// No tutorial counts as finished by default; a test that needs one finished must supply its
    /// own function.
    /// </summary>
    public Func<string, bool> Finished { get; set; } = static _ => false;

    public Action<TowerSpot> OnTowerSpotPopUp { get; set; } = static _ => { };

    public Func<bool> InputBlocked { get; set; } = static () => false;

    public Func<Tower, bool> UsableTower { get; set; } = static _ => true;

    public Func<TowerSpot?> BuySpot { get; set; } = static () => null;

    public bool IsPaused => Paused();

    public bool IsInputBlocked => InputBlocked();

    /// <summary>
    /// Fixed answer with no delegate behind it, like the trade and spawning answers below.
    /// </summary>
    public bool IsBuyingBlocked => false;

    public TowerSpot? TutorialSpot => BuySpot();

    public bool IsTradeTutorialNotStarted => false;

    /// <summary>
    /// Must stay the opposite of IsTradeTutorialNotStarted, or callers would get contradictory
    /// answers.
    /// </summary>
    public bool IsTradeTutorialStartedOrFinished => true;

    public bool IsSpawningBlocked => false;

    /// <summary>Makes a fake and fills the current world's tutorial seams with it.</summary>
    public static FakeTutorials Install()
    {
        // The same object goes into each seam, so pausing or blocking through the returned fake is
        // seen by all five.
        var fake = new FakeTutorials();
        TutorialPause.Seam.Fill(fake);
        LevelSeams.Tutorials.Fill(fake);
        InputSeams.Tutorial.Fill(fake);
        ShopSeams.Tutorial.Fill(fake);
        WaveSeams.SpawnGate.Fill(fake);
        return fake;
    }

    public void ChangePauses(int amount) => OnChangePauses(amount);

    public bool IsTutorialFinished(string tutorial) => Finished(tutorial);

    public void ShowTowerSpotPopUp(TowerSpot spot) => OnTowerSpotPopUp(spot);

    public bool CanUseTower(Tower tower) => UsableTower(tower);
}
