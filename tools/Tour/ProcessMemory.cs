namespace Twofold.Tools.Tour;

/// <summary>
/// This process's resident memory as the kernel counts it (Linux /proc/self), and the managed heap as the runtime
/// counts it: what a tour run reports, so a figure quoted from it says what was measured.
/// </summary>
internal readonly record struct ProcessMemory(long PeakKb, long ResidentKb, long AnonymousKb, long FileKb, long SharedKb)
{
    /// <summary>The current figures; zeros where /proc is not there (not Linux).</summary>
    public static ProcessMemory Read()
    {
        long hwm = 0, rss = 0, anon = 0, file = 0, shmem = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
                else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shmem = Kb(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return new ProcessMemory(hwm, rss, anon, file, shmem);
    }

    static long Kb(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out var v) ? v : 0;
    }

    static string Mib(long kb) => (kb / 1024.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);

    public string ResidentMib => Mib(ResidentKb);

    /// <summary>Several lines: the peak, what is resident now by kind, and the managed heap.</summary>
    public string Describe()
    {
        var gc = GC.GetGCMemoryInfo();
        return $"  peak resident set of this whole process so far (VmHWM): {Mib(PeakKb)} MiB\n" +
               $"  resident now {Mib(ResidentKb)} MiB = anonymous {Mib(AnonymousKb)} (native and managed heaps, driver textures and buffers)" +
               $" + file-backed {Mib(FileKb)} (code of the runtime, GL driver and libraries; shared, reclaimable)" +
               $" + shared memory {Mib(SharedKb)} (window image, JIT code mapped twice)\n" +
               $"  managed heap: {Mib(GC.GetTotalMemory(false) / 1024)} MiB allocated now; at the last collection {Mib(gc.HeapSizeBytes / 1024)} MiB, committed {Mib(gc.TotalCommittedBytes / 1024)} MiB";
    }
}
