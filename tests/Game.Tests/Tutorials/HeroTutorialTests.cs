using System.Numerics;
using Bastion.Game.Hero;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Towers;
using Bastion.Game.Tutorials;
using Zelkor.Tutorial;
using Zelkor.Tutorial.Focus;
using ZK.CardSystem;
using HeroTower = Bastion.Game.Hero.Hero;

namespace Bastion.Game.Tests.Tutorials;

public class HeroTutorialTests
{
    private static readonly string[] FirstLessons = [TutorialsContent.Buy, TutorialsContent.Merge, TutorialsContent.Move, TutorialsContent.Trade, TutorialsContent.Upgrade];

    private static BaseTutorial Find(string saveName) => TutorialService.Instance!.tutorials.Find(saveName)!;

    private static TutorialState StateOf(string saveName) => Find(saveName).State;

    /// <summary>A fresh game whose first lessons are already behind the player, as they would be by wave 12.</summary>
    private static HandFollower GameAfterTheFirstLessons()
    {
        var game = new HandFollower();
        game.FinishTutorials(FirstLessons);
        return game;
    }

    /// <summary>Grants the hero card as the wave-12 unlock does (no frame passes).</summary>
    private static HeroTower GrantHero()
    {
        TowerSystem.Instance!.OnCardUnlocked(CardID.TimeLordHero);
        return TowerSystem.Instance.GetActive().OfType<HeroTower>().Single();
    }

    [Fact]
    public void TheHeroLessonsFollowOneAnotherAsTheHeroArrivesIsChargedAndFiresAndTheWaveChanges()
    {
        using var game = GameAfterTheFirstLessons();
        var charge = (ActiveChargeAbilityHeroTutorial)Find(TutorialsContent.HeroCharge);
        charge.waveToActivate = WaveProgress.Wave;
        var hero = GrantHero();
        var level = LevelSystem.Instance!.level!;
        var fieldSpot = hero.Spot!;
        Assert.False(hero.IsStashed, "the hero takes the free field spot");

        // Nothing about the hero while it waits in the stash.
        TowerSystem.SwapPlaces(hero, fieldSpot, level.stashSpots.First(s => !s.isOccupied));
        game.Wait(300);
        Assert.Equal(TutorialState.NotStarted, StateOf(TutorialsContent.HeroPassive));

        // On the field: after its delay the introduction pauses the game and focuses on the hero.
        TowerSystem.SwapPlaces(hero, hero.Spot!, fieldSpot);
        Assert.True(game.PlayUntil(() => Find(TutorialsContent.HeroPassive) is BaseRoutineTutorial { IsHoldingPause: true }, 600));
        var utility = TutorialUtility.Instance!;
        Assert.True(TutorialPause.IsPaused);
        Assert.True(utility.focus!.IsVisible);
        Assert.Equal(HoleShape.Circle, ((TutorialFocusStencil)utility.focus).Shape);
        Assert.False(utility.continueText!.ActiveSelf);
        game.Wait(200);
        Assert.True(utility.continueText.ActiveSelf);
        Tap(game, new Vector2(540, 1700));
        game.Wait(2);
        Assert.Equal(TutorialState.Completed, StateOf(TutorialsContent.HeroPassive));

        // The charge lesson: the button's fill rises on its own while the real charge stays low, and the
        // button is held, so the tap that ends the lesson on it does not fire the power.
        Assert.True(game.PlayUntil(() => charge.IsHoldingPause, 120));
        Assert.True(HeroSeams.Tutorial.Current.IsStarted(TutorialsContent.HeroCharge));
        var button = UI_AbilityButton.Instance!;
        Assert.Equal(TutorialsContent.HeroCharge, button.blockingButton);
        var fills = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Wait(1);
            fills.Add(button.Fill);
        }

        Assert.InRange(fills.Min(), 0f, 0.2f);
        Assert.Equal(1f, fills.Max());
        var ability = HeroAbilitySystem.Instance!;
        Assert.True(ability.AbilityCounter < ability.abilityRequirement);
        game.Wait(120);
        Tap(game, CanvasCenterOf(button));
        game.Wait(2);
        Assert.Equal(TutorialState.Completed, StateOf(TutorialsContent.HeroCharge));
        Assert.False(HeroAbilitySystem.AbilityActive);
        Assert.Equal(ability.abilityRequirement, ability.AbilityCounter);
        Assert.Equal(1f, button.Fill);

        // The charge is full: the pressing hand shows on the button, and following it fires the power.
        Assert.True(game.PlayUntil(() => StateOf(TutorialsContent.HeroAbility) == TutorialState.Completed, 600), string.Join("; ", game.Gestures));
        Assert.Contains(game.Gestures, g => g.StartsWith("press", StringComparison.Ordinal));
        Assert.True(HeroAbilitySystem.AbilityActive);
        Assert.True(ability.AbilityCounter < ability.abilityRequirement, "firing spent the charge");

        // The experience panel comes after the next won wave, with a rectangular focus.
        Assert.Equal(TutorialState.NotStarted, StateOf(TutorialsContent.HeroExperience));
        var wave = WaveProgress.Wave;
        Assert.True(game.PlayUntil(() => Find(TutorialsContent.HeroExperience) is BaseRoutineTutorial { IsHoldingPause: true }, 60 * 120), $"wave {WaveProgress.Wave} from {wave}, seen {((ExperienceHeroTutorial)Find(TutorialsContent.HeroExperience)).waveChangeSeen}, state {StateOf(TutorialsContent.HeroExperience)}, paused {TutorialPause.IsPaused}, active {TutorialService.Instance!.DebugText}");
        Assert.Equal(wave + 1, WaveProgress.Wave);
        Assert.Equal(HoleShape.Rectangle, ((TutorialFocusStencil)utility.focus).Shape);
        game.Wait(200);
        Tap(game, new Vector2(540, 1700));
        game.Wait(2);
        Assert.Equal(TutorialState.Completed, StateOf(TutorialsContent.HeroExperience));
        Assert.False(TutorialPause.IsPaused);
        Assert.DoesNotContain("[Error]", game.Log, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheExperienceLessonCountsOnlyAWaveWonWithTheHeroOnTheField()
    {
        using var game = GameAfterTheFirstLessons();
        game.FinishTutorials(TutorialsContent.HeroPassive, TutorialsContent.HeroCharge, TutorialsContent.HeroAbility);
        var experience = (ExperienceHeroTutorial)Find(TutorialsContent.HeroExperience);
        var level = LevelSystem.Instance!.level!;
        var hero = GrantHero();
        var fieldSpot = hero.Spot!;
        TowerSystem.SwapPlaces(hero, fieldSpot, level.stashSpots.First(s => !s.isOccupied));

        // A strong tower beside the path wins the waves without the hero.
        var fighter = level.fieldSpots.First(s => s.tower is Tower { IsHero: false });
        var old = (Tower)fighter.Unoccupy()!;
        TowerSystem.Instance!.Unregister(old);
        game.World.Destroy(old.GameObject);
        fighter.SpawnTower(TowerSystem.Instance.GetUnlockedCards().First(), 6);

        var wave = WaveProgress.Wave;
        Assert.True(game.PlayUntil(() => WaveProgress.Wave == wave + 1, 60 * 120));
        game.Wait(5);
        Assert.False(experience.waveChangeSeen);
        Assert.Equal(TutorialState.NotStarted, experience.State);

        TowerSystem.SwapPlaces(hero, hero.Spot!, fieldSpot);
        Assert.True(game.PlayUntil(() => experience.State == TutorialState.Started, 60 * 120));
        Assert.Equal(wave + 2, WaveProgress.Wave);
    }

    [Fact]
    public void ThePressTheAbilityLessonAsksForAlwaysFiresEvenWhenThePlayerSpentTheChargeJustBefore()
    {
        using var game = GameAfterTheFirstLessons();
        game.FinishTutorials(TutorialsContent.HeroPassive, TutorialsContent.HeroCharge);
        var lesson = (ActiveAbilityHeroTutorial)Find(TutorialsContent.HeroAbility);
        GrantHero();
        game.Wait(2);
        var ability = HeroAbilitySystem.Instance!;
        ability.ChargeAbilityCounter(ability.abilityRequirement);
        game.Wait(2);
        Assert.Equal(TutorialState.Started, lesson.State);

        // The player fires the power in the second before the focus comes.
        Tap(game, CanvasCenterOf(UI_AbilityButton.Instance!));
        Assert.True(HeroAbilitySystem.AbilityActive);
        Assert.Equal(0, ability.AbilityCounter);

        // The lesson waits for that power to end, fills the charge again, and the press it shows fires a new one.
        game.Gestures.Clear();
        var fired = 0;
        HeroAbilitySystem.OnActivateHeroAbility += () => fired++;
        Assert.True(game.PlayUntil(() => lesson.State == TutorialState.Completed, 60 * 20), string.Join("; ", game.Gestures));
        Assert.Equal(1, fired);
        Assert.True(HeroAbilitySystem.AbilityActive);

        // The hand shows only once a press can work: the first press it asks for is the one that fires.
        Assert.Single(game.Gestures, g => g.StartsWith("press", StringComparison.Ordinal));
    }

    private static Vector2 CanvasCenterOf(UI_AbilityButton button) => button.GetComponent<Bastion.Engine.UI.Layout.UIRect>()!.CanvasPosition;

    private static void Tap(HandFollower game, Vector2 at)
    {
        game.Step(at, true);
        game.Step(at, false);
    }
}
