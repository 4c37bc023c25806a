using System.Globalization;
using Lumbrava.Engine.Storage;

// Usage: <store file> <copy name> <saves, 0 for until killed>
// Each save sets this copy's three entries to one count and the shared entry to "name:count", as
// the game sets its five totals at once, and begins a flush without waiting, as the game does at
// every score. Every tenth save waits for the disk and prints the count: the saves acknowledged.
// The count goes on from what the store holds, so a killed copy started again carries on.
var store = new FilePreferenceStore(args[0]);
var name = args[1];
var saves = int.Parse(args[2], CultureInfo.InvariantCulture);
var count = int.Parse(store.GetString(name + ".a") ?? "0", CultureInfo.InvariantCulture);
for (var done = 0; saves == 0 || done < saves; done++)
{
    count++;
    var text = count.ToString(CultureInfo.InvariantCulture);
    foreach (var entry in new[] { ".a", ".b", ".c" })
        store.SetString(name + entry, text);
    store.SetString("Shared", name + ":" + text);
    store.BeginFlush();
    if (count % 10 == 0)
    {
        store.WaitForWrites();
        Console.WriteLine(text);
    }
}
store.Flush();
return 0;
