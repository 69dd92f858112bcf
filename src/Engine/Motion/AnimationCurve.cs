namespace Twofold.Engine.Motion;

/// <summary>A value over time given by keys with tangents, evaluated as cubic Hermite segments (Bézier when weighted).</summary>
/// <remarks>Templates fill it as <c>{"keys": [{"time": 0, "value": 0, "inTangent": 0, "outTangent": 0}, …], "preWrapMode": "Clamp"}</c>.</remarks>
public sealed class AnimationCurve
{
    internal const float DefaultWeight = 1f / 3f;

    Keyframe[] _keys = Array.Empty<Keyframe>();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A copy of the keys in time order; assign to replace them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set
        {
            var copy = value == null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone();
            // A stable sort, so keys given at the same time keep their order (a jump).
            _keys = copy.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k).ToArray();
        }
    }

    public CurveWrap PreWrapMode { get; set; }
    public CurveWrap PostWrapMode { get; set; }

    public int Length => _keys.Length;
    public Keyframe this[int index] => _keys[index];

    /// <summary>Flat tangents at both ends: from v0 to v1 as 3s² − 2s³.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float dt = timeEnd - timeStart;
        float slope = dt == 0 ? 0 : (valueEnd - valueStart) / dt;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        foreach (var k in _keys)
            if (k.Time == key.Time) return -1;
        var list = new List<Keyframe>(_keys) { key };
        Keys = list.ToArray();
        return Array.FindIndex(_keys, k => k.Time == key.Time);
    }

    /// <summary>Replaces the key at index; returns its new index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var copy = (Keyframe[])_keys.Clone();
        copy[index] = key;
        Keys = copy;
        return Array.FindIndex(_keys, k => k.Time == key.Time && k.Value == key.Value);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var list = new List<Keyframe>(_keys);
        list.RemoveAt(index);
        _keys = list.ToArray();
    }

    /// <summary>The curve's value at time; 0 with no keys, the key's value with one.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || float.IsNaN(time)) return keys[0].Value;
        float first = keys[0].Time, last = keys[n - 1].Time;
        float span = last - first;
        if (time < first)
        {
            if (PreWrapMode == CurveWrap.Clamp || span <= 0f) return keys[0].Value;
            time = Wrap(time, first, span, PreWrapMode);
        }
        else if (time > last)
        {
            if (PostWrapMode == CurveWrap.Clamp || span <= 0f) return keys[n - 1].Value;
            time = Wrap(time, first, span, PostWrapMode);
        }
        return EvaluateInside(keys, time);
    }

    static float Wrap(float time, float first, float span, CurveWrap mode)
    {
        float local = time - first;
        if (mode == CurveWrap.Loop)
        {
            local %= span;
            if (local < 0) local += span;
            return first + local;
        }
        float period = span * 2f;
        local %= period;
        if (local < 0) local += period;
        return first + (local <= span ? local : period - local);
    }

    static float EvaluateInside(Keyframe[] keys, float time)
    {
        int n = keys.Length;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        // Last key whose time is at or before the given time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Segment(keys[lo], keys[hi], time);
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float m0 = a.OutTangent, m1 = b.InTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return a.Value;
        float s = (time - a.Time) / dt;
        bool weightedOut = a.WeightedMode is KeyWeights.Out or KeyWeights.Both;
        bool weightedIn = b.WeightedMode is KeyWeights.In or KeyWeights.Both;
        if (weightedOut || weightedIn)
        {
            float w0 = weightedOut ? a.OutWeight : DefaultWeight;
            float w1 = weightedIn ? b.InWeight : DefaultWeight;
            return Bezier(a.Value, b.Value, m0 * dt, m1 * dt, w0, w1, s);
        }
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * dt * m0
             + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * dt * m1;
    }

    /// <summary>A cubic Bézier with handles w0 and 1 − w1 along normalised time; solves for the parameter at s.</summary>
    static float Bezier(float v0, float v1, float slope0, float slope1, float w0, float w1, float s)
    {
        float x1 = Math.Clamp(w0, 0f, 1f), x2 = 1f - Math.Clamp(w1, 0f, 1f);
        float y1 = v0 + w0 * slope0, y2 = v1 - w1 * slope1;
        // x(u) is monotonic when both handles stay inside the segment; bisection is then exact enough.
        float lo = 0f, hi = 1f, u = s;
        for (int i = 0; i < 32; i++)
        {
            float x = Cubic(0f, x1, x2, 1f, u);
            if (MathF.Abs(x - s) < 1e-6f) break;
            if (x < s) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Cubic(v0, y1, y2, v1, u);
    }

    static float Cubic(float p0, float p1, float p2, float p3, float u)
    {
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }
}
