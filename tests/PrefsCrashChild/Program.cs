using Bastion.Engine.Storage;
using Bastion.PrefsCrashChild;

// Saves the preferences in a loop until killed; the crash test kills it at random moments.
// Every generation writes entries that must agree with each other, so a torn or mixed file shows.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild FOLDER");
    return 2;
}

var preferences = new FilePreferences(args[0]);
var counter = preferences.GetInt("counter", 0);
var ready = false;
while (true)
{
    counter++;
    preferences.SetInt("counter", counter);
    preferences.SetString("text", CrashGeneration.Text(counter));
    preferences.SetString("copy", counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
    preferences.Save();
    if (!ready)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        ready = true;
    }
}
