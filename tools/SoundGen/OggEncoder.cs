/*
 * Pipes a complete WAV into an oggenc process, which writes the Ogg file itself. Encode blocks
 * until the process exits, and reports a missing program or a non-zero exit code as
 * InvalidOperationException.
 */
using System.Diagnostics;

namespace Twofold.Tools.SoundGen;

/// <summary>Encodes WAV bytes to Ogg Vorbis through the system's oggenc (package vorbis-tools).</summary>
public static class OggEncoder
{
    public static void Encode(byte[] wav, string outputPath, int quality, int serial)
    {
        var start = new ProcessStartInfo("oggenc")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A fixed stream serial keeps reruns byte-identical (oggenc picks a random one otherwise).
        foreach (var arg in new[] { "--quiet", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "-o", outputPath, "-" })
            start.ArgumentList.Add(arg);

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("oggenc not found; install it with: apt-get install vorbis-tools", e);
        }
        using (process)
        {
            // Both readers must start before stdin is written. If oggenc filled an undrained
            // output pipe it would stall, and the write below could then block forever.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            // Disposing the stream closes the pipe, which tells oggenc that the input has ended.
            // Without that, WaitForExit could wait forever.
            using (var stdin = process.StandardInput.BaseStream)
                stdin.Write(wav);
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"oggenc failed ({process.ExitCode}) for {outputPath}: {errors.Result}{output.Result}");
        }
    }
}
