using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;

// Writes a stream of frames into the store in the given folder until it is killed; the crash
// tests kill it at random moments. Each frame stores one counter n in several keys and types
// at once, so a reloaded store shows whether it holds one whole frame or a mix of two.
// Usage: StoreCrashWriter FOLDER [SECONDS]  (it stops by itself after SECONDS, 20 by default)
if (args.Length < 1) return 2;
double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;

var log = new Log { ConsoleLevel = LogLevel.Info };
PreferenceStore store;
try { store = PreferenceStore.Open(args[0], log); }
catch (StoreLockedException e)
{
    log.Error(e.Message);
    return 3;
}

using (store)
{
    int n = store.GetInt("a");
    log.Info($"crash writer running from frame {n}");
    var clock = System.Diagnostics.Stopwatch.StartNew();
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        n++;
        store.SetInt("a", n);
        store.SetFloat("b", n * 0.5f);
        store.SetString("c", FrameText(n));
        // Keys come and go, and the file's length changes from frame to frame.
        if (n % 2 == 1) store.SetInt("odd", n);
        else store.DeleteKey("odd");
        store.SetString("pad", new string('x', n % 97));
        store.FlushIfDirty();
    }
}
return 0;

static string FrameText(int n) => $"frame {n}\n\"é\" ✓";
