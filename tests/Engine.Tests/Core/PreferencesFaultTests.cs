using Twofold.Engine.Hosting;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>What the save store does when its files or the disk misbehave.</summary>
public class PreferencesFaultTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "twofold-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, "prefs.json");

    public PreferencesFaultTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void AnUnreadableSaveDoesNotStopTheGameStarting()
    {
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 100); s.Save(); s.SetInt("GOLD", 200); }
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath); // reading it is refused, as a file without read permission is
        using var log = LogCapture.Start();
        using var host = new HeadlessHost(scene: null, saveFolder: _dir);
        Assert.Equal(100, host.Engine.Prefs.GetInt("GOLD"));
        Assert.Contains("restoring the previous copy", log.AssertOneError("prefs.json"));
    }

    // (main file, backup file or null for none, what the one error says, what it must not say)
    [Theory]
    [InlineData("{{{", null, "starting empty", "restoring")]
    [InlineData("{{{", "}}}", "starting empty", "restoring")]
    [InlineData("{{{", """{"ints": {"GOLD": 5}}""", "restoring the previous copy", "starting empty")]
    public void TheErrorSaysARestoreOnlyWhenThereIsAGoodCopy(string main, string? backup, string says, string never)
    {
        File.WriteAllText(FilePath, main);
        if (backup != null) File.WriteAllText(FilePath + ".bak", backup);
        using var log = LogCapture.Start();
        using var store = new PreferencesStore(FilePath);
        var error = log.AssertOneError("prefs.json");
        Assert.Contains(says, error);
        Assert.DoesNotContain(never, error);
        Assert.Equal(backup == null || backup.StartsWith('}') ? 0 : 5, store.GetInt("GOLD"));
    }

    [Fact]
    public void AFailingDiskIsLoggedOnceAndTheWriteIsRetriedUntilItWorks()
    {
        using var store = new PreferencesStore(FilePath);
        store.RetryDelay = TimeSpan.Zero;
        store.SetInt("GOLD", 1);
        store.Save();
        // A folder where the backup goes makes every replace fail after the new copy was written in full.
        Directory.CreateDirectory(FilePath + ".bak");
        using (var log = LogCapture.Start())
        {
            for (int frame = 2; frame <= 30; frame++)
            {
                store.SetInt("GOLD", frame);
                store.FlushInBackground();
                WaitForWrites(store);
            }
            log.AssertOneError("prefs.json");
            Assert.True(store.WriteFailing);
            Assert.False(File.Exists(FilePath + ".tmp"), "the half-done copy was left on the disk");
        }
        Directory.Delete(FilePath + ".bak");
        using (var log = LogCapture.Start())
        {
            // Nothing changed since: the next frame tries again by itself.
            store.FlushInBackground();
            WaitForWrites(store);
            Assert.Empty(log.Errors);
            Assert.False(store.WriteFailing);
        }
        using var fresh = new PreferencesStore(FilePath);
        Assert.Equal(30, fresh.GetInt("GOLD"));
    }

    static void WaitForWrites(PreferencesStore store)
    {
        // Save() waits for queued background writes; with nothing new it writes nothing itself.
        store.AutoFlush = false;
        store.Save();
        store.AutoFlush = true;
    }

    // (key, value, the half pair put in for {0}): it cannot be written to a file and read back as itself.
    // (Attribute strings cannot carry half a pair themselves, so it is put in here.)
    [Theory]
    [InlineData("name", "Mia{0}", 0xD800)]
    [InlineData("name", "{0}", 0xDC00)]
    [InlineData("name", "{0}Mia", 0xDBFF)]
    [InlineData("na{0}me", "Mia", 0xD83D)]
    public void AStringWithHalfASurrogatePairIsRefusedAndTheOldValueKept(string keyPattern, string valuePattern, int half)
    {
        string key = string.Format(keyPattern, (char)half), value = string.Format(valuePattern, (char)half);
        string kept = keyPattern.Contains('{') ? "" : "before"; // a bad key is never stored at all
        using (var store = new PreferencesStore(FilePath))
        {
            store.SetString(key, "before");
            using var log = LogCapture.Start();
            store.SetString(key, value);
            log.AssertOneError("surrogate");
            Assert.Equal(kept, store.GetString(key));
        }
        using (var again = new PreferencesStore(FilePath))
            Assert.Equal(kept, again.GetString(key));
    }

    [Fact]
    public void AWholeSurrogatePairIsKept()
    {
        using (var store = new PreferencesStore(FilePath)) store.SetString("badge", "🍓 Mia");
        using var again = new PreferencesStore(FilePath);
        Assert.Equal("🍓 Mia", again.GetString("badge"));
    }

    [Fact]
    public void TheSaveFolderCanBeFlushedToDisk()
    {
        // The renames of a save live in its folder; where the system can flush a folder, this must work here too.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        Assert.True(FolderSync.Flush(_dir));
        Assert.False(FolderSync.Flush(Path.Combine(_dir, "no such folder")));
    }
}
