using OutlawWings.Platform.Prefs;

namespace OutlawWings.PrefsCrashWriter;

/// <summary>The writes the crash writer makes, one per step, so a test can replay them on a store in memory.
/// They mix integers, strings of changing length and deletes.</summary>
public static class WriterSteps
{
    public static void Apply(IPreferencesStore store, long step)
    {
        int value = (int)step;
        switch (step % 4)
        {
            case 0: store.SetInt("unlockLevel", value); break;
            case 1: store.SetString("name", $"pilot {value} " + new string('x', value % 300)); break;
            case 2: store.SetInt("totalCoins_Earned", -value); break;
            default:
                if (step / 4 % 2 == 0) store.SetString("Coming_From_GP", "Yes");
                else store.DeleteKey("Coming_From_GP");
                break;
        }
    }
}
