/*
 * Turns sparse keys into six independent number curves, for x, y, z, angle and the two scale axes,
 * and writes their values at a given time to a transform. The constructor checks key order and
 * splits the keys into one Channel per number, so a key that omits a value simply adds no point to
 * that curve. Apply then samples the channels that have points. Sampling keeps no playback state,
 * so times may be asked for in any order.
 */
using System.Numerics;

namespace Twofold.Engine.Timeline;

/// <summary>Keyed local positions (and optionally angles and scales) applied to the bound object.</summary>
public sealed class TransformTrack : TimelineTrack
{
    readonly Channel _x, _y, _z, _angle, _scaleX, _scaleY;

    public TransformTrack(string name, string binding, IEnumerable<TransformKey> keys, TransformInterpolation interpolation = TransformInterpolation.Linear)
        : base(name, binding)
    {
        if (string.IsNullOrEmpty(binding)) throw new ArgumentException("a transform track needs a binding", nameof(binding));
        Keys = keys.ToArray();
        // Equal neighbouring times pass: two keys at one time make an instant jump. The order
        // matters because End reads the last key and Sample searches the times by bisection.
        for (int i = 1; i < Keys.Count; i++)
            if (Keys[i].Time < Keys[i - 1].Time) throw new ArgumentException("transform keys must be in time order", nameof(keys));
        Interpolation = interpolation;
        bool smooth = interpolation == TransformInterpolation.Smooth;
        // X and Y are filtered by the same test, so both channels hold the same times and Apply
        // need only check _x. The scale pair works the same way.
        _x = new Channel(Keys.Where(k => k.Position != null).Select(k => (k.Time, k.Position!.Value.X)), smooth);
        _y = new Channel(Keys.Where(k => k.Position != null).Select(k => (k.Time, k.Position!.Value.Y)), smooth);
        _z = new Channel(Keys.Where(k => k.Z != null).Select(k => (k.Time, k.Z!.Value)), smooth);
        _angle = new Channel(Keys.Where(k => k.Angle != null).Select(k => (k.Time, k.Angle!.Value)), smooth);
        _scaleX = new Channel(Keys.Where(k => k.Scale != null).Select(k => (k.Time, k.Scale!.Value.X)), smooth);
        _scaleY = new Channel(Keys.Where(k => k.Scale != null).Select(k => (k.Time, k.Scale!.Value.Y)), smooth);
    }

    public IReadOnlyList<TransformKey> Keys { get; }
    public TransformInterpolation Interpolation { get; }

    public override double End => Keys.Count == 0 ? 0 : Keys[^1].Time;

    /// <summary>Poses the transform at this time; channels without keys are left as they are. Before the first key the first holds, after the last the last.</summary>
    public void Apply(Transform transform, double time)
    {
        if (!_x.IsEmpty)
        {
            var p = transform.LocalPosition;
            transform.LocalPosition = new Vector3(_x.Sample(time), _y.Sample(time), _z.IsEmpty ? p.Z : _z.Sample(time));
        }
        else if (!_z.IsEmpty)
        {
            var p = transform.LocalPosition;
            transform.LocalPosition = p with { Z = _z.Sample(time) };
        }
        if (!_angle.IsEmpty) transform.LocalAngle = _angle.Sample(time);
        if (!_scaleX.IsEmpty)
        {
            // Keys carry only a two-dimensional scale, so the transform's own Z scale is read back
            // and kept.
            var s = transform.LocalScale;
            transform.LocalScale = new Vector3(_scaleX.Sample(time), _scaleY.Sample(time), s.Z);
        }
    }

    /// <summary>One number keyed over time.</summary>
    sealed class Channel
    {
        readonly double[] _times;
        readonly float[] _values;
        /// <summary>
        /// Value change per unit of time at each key; null selects straight lines in Sample.
        /// </summary>
        readonly float[]? _slopes;

        public Channel(IEnumerable<(double Time, float Value)> keys, bool smooth)
        {
            var list = keys.ToArray();
            _times = list.Select(k => k.Time).ToArray();
            _values = list.Select(k => k.Value).ToArray();
            if (smooth && list.Length > 2)
            {
                // Catmull-Rom slopes inside; flat at both ends so the motion eases in and out.
                _slopes = new float[list.Length];
                for (int i = 1; i < list.Length - 1; i++)
                {
                    double dt = _times[i + 1] - _times[i - 1];
                    // Values 0, 4, 6 at times 0, 1, 2 give the middle key a slope of (6 - 0) / 2 =
                    // 3. When both neighbours share one time, zero avoids a division by zero.
                    _slopes[i] = dt <= 0 ? 0 : (float)((_values[i + 1] - _values[i - 1]) / dt);
                }
            }
            else if (smooth) _slopes = new float[list.Length];
        }

        public bool IsEmpty => _times.Length == 0;

        /// <summary>
        /// Needs at least one key, so callers test IsEmpty first.
        /// </summary>
        public float Sample(double time)
        {
            int n = _times.Length;
            if (time <= _times[0]) return _values[0];
            if (time >= _times[n - 1]) return _values[n - 1];
            // Last key at or before time; equal times make a jump, and the later key wins.
            int hi = Array.BinarySearch(_times, time);
            int i;
            if (hi >= 0)
            {
                while (hi + 1 < n && _times[hi + 1] == time) hi++;
                return _values[hi];
            }
            // A miss returns the complement of the first later key's index: with times 0, 1, 3 and
            // time 2 that is ~2, so i is 1. The early returns keep both i and i + 1 in range, and
            // h is above zero.
            i = ~hi - 1;
            double t0 = _times[i], t1 = _times[i + 1];
            double h = t1 - t0;
            float s = (float)((time - t0) / h);
            float v0 = _values[i], v1 = _values[i + 1];
            if (_slopes == null) return v0 + (v1 - v0) * s;
            float s2 = s * s, s3 = s2 * s;
            // Cubic Hermite weights; slopes are multiplied by h because s runs from 0 to 1 across
            // the segment. With two keys both slopes are zero, leaving a plain ease: a quarter of
            // the way gives 0.15625 of the change.
            float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
            return h00 * v0 + h10 * (float)h * _slopes[i] + h01 * v1 + h11 * (float)h * _slopes[i + 1];
        }
    }
}
