using Twofold.Engine;

// Writes the preferences store in a tight loop until killed, so a test can kill it mid-write.
// Each round stores the same counter under three types; a reader checks they agree.
var store = new PreferencesStore(args[0]);
Log.ToConsole = false;
int start = store.GetInt("counter") + 1;
store.SetInt("counter", start);
store.SetFloat("half", start / 2f);
store.SetString("text", "value-" + start);
store.Save(); // one durable write before the test starts killing
Console.WriteLine("ready " + start);
Console.Out.Flush();
for (int i = start + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetFloat("half", i / 2f);
    store.SetString("text", "value-" + i + new string('x', i % 300));
    if (i % 2 == 0) store.Save(); // alternate synchronous saves and background flushes
    else store.FlushInBackground();
}
