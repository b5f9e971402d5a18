// Saves a counter and a large value derived from it, both in one Save, over and over, and prints
// "saved N" after each committed Save. The crash test kills this process at a random moment and
// checks that the file holds one whole committed Save.
// Usage: PrefsCrashChild <database path> <value length>
using System.Globalization;
using Engine.Core;
using Engine.Prefs;

if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int length) || length < 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild <database path> <value length>");
    return 2;
}

var log = new EngineLog(console: true);
using var store = new PreferencesStore(args[0], PreferencesStore.DefaultNamespace, log);
if (!store.IsPersistent)
{
    Console.Error.WriteLine("the preferences file could not be opened");
    return 3;
}

int counter = store.GetInt("counter", 0);
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("payload", CrashPayload(counter, length));
    store.SetString("counter_text", counter.ToString(CultureInfo.InvariantCulture));
    if (!store.Save())
    {
        Console.Error.WriteLine("save failed at " + counter.ToString(CultureInfo.InvariantCulture));
        return 4;
    }
    Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
}

// The test builds the same text to check the value against the counter: a JSON-like head naming
// the counter, a filler that changes with it, then the 64 spaces a saved game ends with.
static string CrashPayload(int counter, int length) =>
    "{\"counter\":" + counter.ToString(CultureInfo.InvariantCulture) + "}" +
    new string((char)('a' + counter % 26), length) + new string(' ', 64);
