namespace ZK.Numbers;

/// <summary><c>baseValue</c> × the curve at level / maxLevel.</summary>
[Serializable]
public class AnimationCurveStat : BaseStat
{
    public KeyframeCurve curve = new();

    public override float GetScaledValue(int level, int maxLevel) => baseValue * curve.Evaluate(level / (float)maxLevel);
}
