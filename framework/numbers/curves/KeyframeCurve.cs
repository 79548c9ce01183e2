using System.Text.Json.Serialization;

namespace ZK.Numbers;

/// <summary>A designer-edited curve: cubic Hermite segments between keys, held flat before the first and after the last key.</summary>
[Serializable]
public class KeyframeCurve
{
    private static readonly Comparison<Keyframe> ByTime = (a, b) => a.time.CompareTo(b.time);

    private Keyframe[] keys;

    public KeyframeCurve()
    {
        keys = [];
    }

    public KeyframeCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>The keys in time order; setting them sorts a copy.</summary>
    [JsonPropertyName("keys")]
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value ?? []);
    }

    [JsonIgnore]
    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line between two keys, each tangent set to the line's slope.</summary>
    public static KeyframeCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new KeyframeCurve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new KeyframeCurve(
            new Keyframe(timeStart, valueStart, 0, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>A flat line between two times.</summary>
    public static KeyframeCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key in time order and returns its index; a key at an existing time is refused with −1.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].time < key.time)
        {
            index++;
        }

        if (index < keys.Length && keys[index].time == key.time)
        {
            return -1;
        }

        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys, the first key's value for NaN.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        var first = keys[0];
        var last = keys[^1];
        if (float.IsNaN(time) || time <= first.time)
        {
            return first.value;
        }

        if (time >= last.time)
        {
            return last.value;
        }

        var upper = 1;
        while (keys[upper].time <= time)
        {
            upper++;
        }

        return Segment(keys[upper - 1], keys[upper], time);
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        var span = to.time - from.time;
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent))
        {
            return from.value;
        }

        var s = (time - from.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2 * s3) - (3 * s2) + 1;
        var h10 = s3 - (2 * s2) + s;
        var h01 = (-2 * s3) + (3 * s2);
        var h11 = s3 - s2;
        return (h00 * from.value) + (h10 * span * from.outTangent) + (h01 * to.value) + (h11 * span * to.inTangent);
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        Array.Sort(copy, ByTime);
        return copy;
    }
}
