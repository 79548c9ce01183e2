/*
 * Adds two development switches to the root command and copies their values into RunOptions.
 * Register also attaches the range check for the offline span, so Apply, which runs only after a
 * parse without errors, can copy the value unchecked.
 */
using System.CommandLine;

namespace Bastion.Desktop.Cli;

/// <summary>Development switches for tests and support: --fake-offline MINUTES, --save-slots.</summary>
public sealed class DevelopmentOptions : ICommandLineExtension
{
    /// <summary>Longest span --fake-offline accepts: a year, far past any payout that matters.</summary>
    public const double MaxFakeOfflineMinutes = 525_600;

    private readonly Option<double?> fakeOffline = new("--fake-offline")
    {
        Description = "Count this many minutes as time away before the game checks its offline earnings.",
        HelpName = "MINUTES",
    };

    private readonly Option<bool> saveSlots = new("--save-slots")
    {
        Description = "Development: keep save slots of this data folder; the slot panel opens at start and F5 shows or hides it.",
    };

    public void Register(RootCommand root)
    {
        root.Add(fakeOffline);
        root.Add(saveSlots);
        fakeOffline.Validators.Add(r =>
        {
            // An absent option is null and passes. NaN needs the IsFinite test because both
            // comparisons are false for it; the bounds themselves, 0 and 525600, are accepted.
            if (r.GetValueOrDefault<double?>() is { } minutes && (!double.IsFinite(minutes) || minutes < 0 || minutes > MaxFakeOfflineMinutes))
            {
                r.AddError($"--fake-offline must be a number of minutes from 0 to {MaxFakeOfflineMinutes}, not {minutes}.");
            }
        });
    }

    public void Apply(ParseResult parse, RunOptions options)
    {
        // Stays null when the option is absent, which keeps "not given" apart from an explicit 0.
        options.FakeOfflineMinutes = parse.GetValue(fakeOffline);
        options.SaveSlots = parse.GetValue(saveSlots);
    }
}
