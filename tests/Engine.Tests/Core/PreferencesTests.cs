/*
 * Checks that PreferencesStore keeps values from one instance to the next and copes with damaged
 * files, killed writers and failed writes. The tests share a pattern: open a store on FilePath,
 * change it, dispose it, then open another, so what the second one returns must have come from the
 * disk. Dispose writes pending changes, and a Save in mid-session makes the next write turn the
 * earlier file into the `.bak` copy; the damage tests depend on that order. The kill test instead
 * runs a writer in its own process and parses the JSON directly.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace Twofold.Engine.Tests.Core;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so every theory row
/// works in its own TempFolder.
/// </summary>
public class PreferencesTests : IDisposable
{
    readonly TempFolder _folder = new("twofold-prefs-");
    string FilePath => _folder.PathOf("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveARestartAndKeysHaveOneType()
    {
        // There is no Save in this block: the values reach the next store through Dispose alone.
        using (var s = new PreferencesStore(FilePath))
        {
            s.SetInt("GOLD", 150);
            s.SetFloat("volume", 0.75f);
            s.SetString("language", "vi");
            s.SetInt("temp", 1);
            s.DeleteKey("temp");
            // One key is written under two types. The later SetString must remove the int, so
            // GetInt("swap", -1) below falls back to -1 instead of returning 3.
            s.SetInt("swap", 3);
            s.SetString("swap", "now a string");
        }
        using (var s = new PreferencesStore(FilePath))
        {
            Assert.Equal(150, s.GetInt("GOLD"));
            Assert.Equal(0.75f, s.GetFloat("volume"));
            Assert.Equal("vi", s.GetString("language"));
            Assert.False(s.HasKey("temp"));
            Assert.Equal(-1, s.GetInt("swap", -1));
            Assert.Equal("now a string", s.GetString("swap"));
            Assert.Equal(7, s.GetInt("missing", 7));
            // The deletion also has to reach the disk through Dispose, which the third store
            // checks.
            s.DeleteAll();
        }
        using (var s = new PreferencesStore(FilePath))
            Assert.False(s.HasKey("GOLD"));
    }

    /// <summary>
    /// Each row is a label and a function from the file's old bytes to its new ones. A null
    /// function means the file is replaced by a folder, which no byte array could express.
    /// </summary>
    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "garbage", (Func<byte[], byte[]>)(_ => "{{{ not json"u8.ToArray()) },
        new object[] { "truncated", (Func<byte[], byte[]>)(b => b[..(b.Length / 2)]) },
        new object[] { "empty", (Func<byte[], byte[]>)(_ => Array.Empty<byte>()) },
        new object[] { "wrong shape", (Func<byte[], byte[]>)(_ => "{\"ints\": {\"GOLD\": \"lots\"}}"u8.ToArray()) },
        new object[] { "a section that is a list", (Func<byte[], byte[]>)(_ => "{\"ints\": [1, 2]}"u8.ToArray()) },
        new object[] { "a section that is a word", (Func<byte[], byte[]>)(_ => "{\"floats\": \"x\", \"ints\": {}}"u8.ToArray()) },
        new object[] { "a section that is null", (Func<byte[], byte[]>)(_ => "{\"strings\": null}"u8.ToArray()) },
        new object[] { "a folder where the file was", (Func<byte[], byte[]>?)null! },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyLoads(string name, Func<byte[], byte[]> damage)
    {
        // Save writes 100, then Dispose writes 200 and keeps the earlier file as the backup. Main
        // and backup therefore differ, and reading 100 later proves that the backup was used.
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 100); s.Save(); s.SetInt("GOLD", 200); }
        if (damage == null) { File.Delete(FilePath); Directory.CreateDirectory(FilePath); } // a file the game may not read
        else File.WriteAllBytes(FilePath, damage(File.ReadAllBytes(FilePath)));
        using (var log = LogCapture.Start())
        using (var s = new PreferencesStore(FilePath))
        {
            Assert.Equal(100, s.GetInt("GOLD"));
            log.AssertOneError("prefs.json", "set aside");
        }
        // Lists entries of both kinds, because in the folder row the thing set aside is a
        // directory and GetFiles would miss it.
        Assert.Single(Directory.GetFileSystemEntries(_folder.Root, "prefs.json.corrupt-*"));
        // The store rewrote a good main file from the backup, and the backup still holds the good copy.
        using (var s = new PreferencesStore(FilePath)) Assert.Equal(100, s.GetInt("GOLD"));
        // Opens the backup as a main file in its own right, so it must parse and hold 100. A
        // recovery that moved the backup away, or copied the damage over it, would fail here.
        using (var s = new PreferencesStore(FilePath + ".bak")) Assert.Equal(100, s.GetInt("GOLD"));
        // The label only serves to tell the rows apart in the test output; the discard counts as a
        // use of the parameter.
        _ = name;
    }

    [Fact]
    public void WithNoGoodCopyLeftTheStoreStartsEmptyAndKeepsTheDamagedFiles()
    {
        // Creates both files, since the backup appears only with the second write.
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 1); s.Save(); s.SetInt("GOLD", 2); }
        File.WriteAllText(FilePath, "x");
        File.WriteAllText(FilePath + ".bak", "y");
        using (var s = new PreferencesStore(FilePath)) Assert.False(s.HasKey("GOLD"));
        // Two entries are expected because main and backup are both damaged, and neither may be
        // deleted or overwritten.
        Assert.Equal(2, Directory.GetFiles(_folder.Root, "*.corrupt-*").Length);
    }

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesATornFile()
    {
        var writer = FindWriter();
        // A fixed seed repeats the same delays on each run, though the point the writer has
        // reached after a delay still varies.
        var rng = new Random(1234);
        // Carried over the rounds, so a save that a later process loses shows up as a counter that
        // went back.
        int lastSeen = 0;
        for (int round = 0; round < 20; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(FilePath);
            using var p = Process.Start(psi)!;
            // Blocks until the writer reports itself, so the random delay does not include process
            // start-up. If the writer exits first, ReadLine gives null and the next assertion
            // fails.
            var ready = p.StandardOutput.ReadLine();
            Assert.StartsWith("ready", ready);
            Thread.Sleep(rng.Next(5, 120));
            p.Kill(); // SIGKILL: no chance to clean up
            // Kill only requests the end; without the wait the checks below could read while the
            // process is still alive.
            p.WaitForExit();

            Assert.True(File.Exists(FilePath), "the main file must always exist once written");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath)); // throws on a torn file
            int counter = doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32();
            float half = doc.RootElement.GetProperty("floats").GetProperty("half").GetSingle();
            string text = doc.RootElement.GetProperty("strings").GetProperty("text").GetString()!;
            // The three sections must come from the same save. With counter 7, half must be 3.5
            // and text must begin with "value-7"; a mix of two saves breaks one of these.
            Assert.Equal(counter / 2f, half);
            Assert.StartsWith("value-" + counter, text);
            Assert.True(counter >= lastSeen, $"round {round}: counter went back from {lastSeen} to {counter}");
            lastSeen = counter;
        }
        // One write per round would only reach 20 in 20 rounds, so passing this needs kills that
        // land among many writes.
        Assert.True(lastSeen > 20, "the writer should have completed many writes");
        Assert.Empty(Directory.GetFiles(_folder.Root, "*.corrupt-*"));
    }

    /// <summary>
    /// Reads the build configuration from this assembly's own output path: from `bin/Debug/net10.0`
    /// the parent's name is Debug. Four levels up is the folder that holds both projects. The
    /// trailing separator is trimmed first, as otherwise GetDirectoryName would only strip that
    /// separator and the name would come out as net10.0.
    /// </summary>
    static string FindWriter()
    {
        var baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var config = Path.GetFileName(Path.GetDirectoryName(baseDir)!);
        var path = Path.GetFullPath(Path.Combine(baseDir, "..", "..", "..", "..", "PrefsWriter", "bin", config, "net10.0", "PrefsWriter.dll"));
        Assert.True(File.Exists(path), "writer not built at " + path);
        return path;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    public void EveryFloatRoundTrips(float value)
    {
        using (var s = new PreferencesStore(FilePath))
        {
            s.SetFloat("f", value);
            // A plain int sits beside the float, so a float that JSON has no number for cannot
            // cost the rest of the save unnoticed.
            s.SetInt("i", 3);
            s.Save();
        }
        using (var s = new PreferencesStore(FilePath))
        {
            // Compares bits because -0f and 0f are equal as floats. The default of 42 makes a lost
            // key fail instead of passing as zero.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(s.GetFloat("f", 42)));
            Assert.Equal(3, s.GetInt("i"));
        }
    }

    [Fact]
    public void AFileWithARepeatedKeyIsSetAsideNotFatal()
    {
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 100); s.Save(); s.SetInt("GOLD", 200); }
        // The text is well formed but ambiguous. The store has to treat it as damage and return
        // the backup's 100, neither 1 nor 2.
        File.WriteAllText(FilePath, "{ \"ints\": { \"GOLD\": 1, \"GOLD\": 2 } }");
        using var log = LogCapture.Start();
        using (var s = new PreferencesStore(FilePath)) Assert.Equal(100, s.GetInt("GOLD"));
        log.AssertOneError("prefs.json");
    }

    [Fact]
    public void SaveWritesChangesWhoseBackgroundWriteFailed()
    {
        using var s = new PreferencesStore(FilePath);
        Directory.CreateDirectory(FilePath + ".tmp"); // the temporary file cannot be created
        s.SetInt("GOLD", 5);
        s.FlushInBackground();
        // This Save fails too, as the folder is still in the way. It must not throw, and the
        // change must still count as unsaved for the Save after the folder is gone.
        s.Save();
        Directory.Delete(FilePath + ".tmp");
        s.Save();
        // The first store is still open here, so its Dispose cannot be what wrote the 5.
        using var again = new PreferencesStore(FilePath);
        Assert.Equal(5, again.GetInt("GOLD"));
    }
}
