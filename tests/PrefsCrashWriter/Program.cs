using OutlawWings.Platform.Core;
using OutlawWings.Platform.Prefs;
using OutlawWings.PrefsCrashWriter;

// Usage: PrefsCrashWriter DATA_FOLDER FIRST_STEP. Prints each step's number once its write has returned.
var store = new FilePreferencesStore(args[0], new TextLog(Console.Error));
for (long step = long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture); ; step++)
{
    WriterSteps.Apply(store, step);
    Console.Out.WriteLine(step);
}
