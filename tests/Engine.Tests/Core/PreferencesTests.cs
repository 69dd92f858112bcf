using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace Twofold.Engine.Tests.Core;

public class PreferencesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "twofold-prefs-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, "prefs.json");

    public PreferencesTests() => Directory.CreateDirectory(_dir);
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void ValuesSurviveARestartAndKeysHaveOneType()
    {
        using (var s = new PreferencesStore(FilePath))
        {
            s.SetInt("GOLD", 150);
            s.SetFloat("volume", 0.75f);
            s.SetString("language", "vi");
            s.SetInt("temp", 1);
            s.DeleteKey("temp");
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
            s.DeleteAll();
        }
        using (var s = new PreferencesStore(FilePath))
            Assert.False(s.HasKey("GOLD"));
    }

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
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 100); s.Save(); s.SetInt("GOLD", 200); }
        if (damage == null) { File.Delete(FilePath); Directory.CreateDirectory(FilePath); } // a file the game may not read
        else File.WriteAllBytes(FilePath, damage(File.ReadAllBytes(FilePath)));
        int errors = Log.ErrorCount;
        using (var s = new PreferencesStore(FilePath))
        {
            Assert.Equal(100, s.GetInt("GOLD"));
            Assert.Equal(errors + 1, Log.ErrorCount);
        }
        Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.corrupt-*"));
        // The store rewrote a good main file from the backup, and the backup still holds the good copy.
        using (var s = new PreferencesStore(FilePath)) Assert.Equal(100, s.GetInt("GOLD"));
        using (var s = new PreferencesStore(FilePath + ".bak")) Assert.Equal(100, s.GetInt("GOLD"));
        _ = name;
    }

    [Fact]
    public void WithNoGoodCopyLeftTheStoreStartsEmptyAndKeepsTheDamagedFiles()
    {
        using (var s = new PreferencesStore(FilePath)) { s.SetInt("GOLD", 1); s.Save(); s.SetInt("GOLD", 2); }
        File.WriteAllText(FilePath, "x");
        File.WriteAllText(FilePath + ".bak", "y");
        using (var s = new PreferencesStore(FilePath)) Assert.False(s.HasKey("GOLD"));
        Assert.Equal(2, Directory.GetFiles(_dir, "*.corrupt-*").Length);
    }

    [Fact]
    public void KillingAWriterAtRandomMomentsNeverLeavesATornFile()
    {
        var writer = FindWriter();
        var rng = new Random(1234);
        int lastSeen = 0;
        for (int round = 0; round < 20; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(writer);
            psi.ArgumentList.Add(FilePath);
            using var p = Process.Start(psi)!;
            var ready = p.StandardOutput.ReadLine();
            Assert.StartsWith("ready", ready);
            Thread.Sleep(rng.Next(5, 120));
            p.Kill(); // SIGKILL: no chance to clean up
            p.WaitForExit();

            Assert.True(File.Exists(FilePath), "the main file must always exist once written");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath)); // throws on a torn file
            int counter = doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32();
            float half = doc.RootElement.GetProperty("floats").GetProperty("half").GetSingle();
            string text = doc.RootElement.GetProperty("strings").GetProperty("text").GetString()!;
            Assert.Equal(counter / 2f, half);
            Assert.StartsWith("value-" + counter, text);
            Assert.True(counter >= lastSeen, $"round {round}: counter went back from {lastSeen} to {counter}");
            lastSeen = counter;
        }
        Assert.True(lastSeen > 20, "the writer should have completed many writes");
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    static string FindWriter()
    {
        var baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var config = Path.GetFileName(Path.GetDirectoryName(baseDir)!);
        var path = Path.GetFullPath(Path.Combine(baseDir, "..", "..", "..", "..", "PrefsWriter", "bin", config, "net10.0", "PrefsWriter.dll"));
        Assert.True(File.Exists(path), "writer not built at " + path);
        return path;
    }
}
