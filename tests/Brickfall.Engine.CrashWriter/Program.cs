using Brickfall.Engine.Storage;

namespace Brickfall.Engine.CrashWriter;

/// <summary>
/// The settings store's crash drill: saves a growing counter in a loop until it is killed. Each state
/// writes the counter as an integer, as a string under the same key, and as a blob whose length and
/// content follow from it, so a reader can tell a whole state from a mixed one. Prints each counter once
/// its save has returned.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brickfall.Engine.CrashWriter SETTINGS_FILE");
            return 2;
        }
        var store = new SettingsStore(args[0]);
        var counter = store.GetInt("counter");
        while (true)
        {
            counter++;
            store.SetInt("counter", counter);
            store.SetString("counter", $"state-{counter}");
            store.SetString("blob", Blob(counter));
            if (counter % 2 == 0) store.SetInt($"even-{counter % 10}", counter);
            if (!store.Save()) return 1;
            Console.Out.WriteLine(counter);
            Console.Out.Flush();
        }
    }

    /// <summary>A few hundred bytes to several kilobytes, so a write spans more than one disk block.</summary>
    public static string Blob(int counter) => new((char)('a' + counter % 26), 200 + counter * 7919 % 6000);
}
