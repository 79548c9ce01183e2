namespace ZK.Numbers;

/// <summary>A keyframe curve multiplied by a scale.</summary>
[Serializable]
public class ScaledCurve
{
    public float scale = 1;

    /// <summary>By default a straight line from 1 at time 0 to 0 at time 1.</summary>
    public KeyframeCurve curve = KeyframeCurve.Linear(0, 1, 1, 0);

    public ScaledCurve()
    {
    }

    public ScaledCurve(params Keyframe[] keyframes) => curve = new KeyframeCurve(keyframes);

    /// <summary>Two flat-tangent keys: (0, <paramref name="firstValue"/>) and (<paramref name="secondTime"/>, <paramref name="secondValue"/>).</summary>
    public ScaledCurve(float firstValue, float secondTime, float secondValue)
        : this(new Keyframe(0, firstValue), new Keyframe(secondTime, secondValue))
    {
    }

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => curve.Length == 0 ? 0 : curve[curve.Length - 1].time;

    public float Evaluate(float time) => curve.Evaluate(time) * scale;
}
