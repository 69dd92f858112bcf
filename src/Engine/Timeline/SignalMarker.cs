namespace Twofold.Engine.Timeline;

/// <summary>A point on a signal track that calls the receiver's method of that name, with an optional argument.</summary>
public sealed class SignalMarker
{
    public SignalMarker(double time, string method, object? argument = null)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), "time must be zero or more");
        if (string.IsNullOrWhiteSpace(method)) throw new ArgumentException("a signal needs a method name", nameof(method));
        if (argument is not (null or string or int or float or bool))
            throw new ArgumentException("a signal argument is a string, an int, a float or a bool", nameof(argument));
        Time = time;
        Method = method;
        Argument = argument;
    }

    public double Time { get; }
    public string Method { get; }

    /// <summary>Null, or a string, int, float or bool passed to the method.</summary>
    public object? Argument { get; }

    public override string ToString() => $"{Method} at {Time:0.###}s";
}
