/*
 * Covers KeyframeCurve, which interpolates between keys sorted by time with cubic Hermite segments
 * and holds the end values outside them, and ScaledCurve, which multiplies such a curve by a
 * factor. Keys are given as time and value, optionally followed by the incoming and outgoing
 * slope. The tests also fix the results for degenerate curves and a JSON round trip.
 */
using System.Text.Json;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.Curves;

public class KeyframeCurveTests
{
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void LinearCurveIsAStraightLineHeldAtItsEnds(float time, float expected)
    {
        Assert.Equal(expected, KeyframeCurve.Linear(0, 1, 1, 0).Evaluate(time), 6);
    }

    /// <summary>
    /// Keys without slopes get flat tangents, so the segment follows s * s * (3 - 2s): at 0.25 that
    /// is 0.0625 * 2.5 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void FlatTangentsEaseInAndOut(float time, float expected)
    {
        var curve = new KeyframeCurve(new Keyframe(0, 0), new Keyframe(1, 1));

        Assert.Equal(expected, curve.Evaluate(time), 6);
    }

    [Fact]
    public void TangentsShapeTheSegmentAsACubicHermite()
    {
        // From (0, 0) leaving with slope 4 to (2, 1) arriving with slope -1; at s = 0.5 the basis gives
        // 0.5 * 1 + 0.125 * 2 * 4 - 0.125 * 2 * -1.
        var curve = new KeyframeCurve(new Keyframe(0, 0, 0, 4), new Keyframe(2, 1, -1, 0));

        // The segment lasts 2, so time 1 is s = 0.5, and both slopes are multiplied by that
        // duration before they are weighted.
        Assert.Equal(0.5f + 1f + 0.25f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void KeysAreKeptInTimeOrder()
    {
        var curve = new KeyframeCurve(new Keyframe(2, 20), new Keyframe(0, 0), new Keyframe(1, 10));

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.time));
        // AddKey returns the index at which the key was inserted, or -1 when a key already holds
        // that time. The refused key leaves the old value 10 in place.
        Assert.Equal(1, curve.AddKey(0.5f, 5));
        Assert.Equal(-1, curve.AddKey(1, 99));
        Assert.Equal(10f, curve.Evaluate(1));
        Assert.Equal(4, curve.Length);
    }

    [Fact]
    public void InfiniteTangentHoldsTheEarlierValue()
    {
        // An infinite outgoing slope turns the segment into a step; putting it through the cubic
        // formula would not give a finite value.
        var curve = new KeyframeCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7));

        Assert.Equal(3f, curve.Evaluate(0.99f));
        Assert.Equal(7f, curve.Evaluate(1));
    }

    [Fact]
    public void EmptySingleAndUndefinedInputs()
    {
        Assert.Equal(0f, new KeyframeCurve().Evaluate(0.5f));
        Assert.Equal(4f, new KeyframeCurve(new Keyframe(2, 4)).Evaluate(-10));
        // NaN compares false with everything, so it slips past ordinary range checks; the expected
        // result is the first key's value.
        Assert.Equal(1f, KeyframeCurve.Linear(0, 1, 1, 0).Evaluate(float.NaN));
    }

    [Fact]
    public void ScaledCurveMultipliesTheCurveAndEndsAtItsLastKey()
    {
        var defaults = new ScaledCurve();
        var twoKeys = new ScaledCurve(2, 4, 10) { scale = 3 };

        Assert.Equal(1f, defaults.Evaluate(0));
        Assert.Equal(0.5f, defaults.Evaluate(0.5f), 6);
        Assert.Equal(1f, defaults.EndTime);
        Assert.Equal([new Keyframe(0, 2), new Keyframe(4, 10)], twoKeys.curve.Keys);
        Assert.Equal(4f, twoKeys.EndTime);
        Assert.Equal(6f, twoKeys.Evaluate(0));
        // Time 2 is the middle of the eased segment, where the curve gives (2 + 10) / 2 = 6, times
        // the scale of 3. The scale affects values only, so EndTime stays at 4.
        Assert.Equal(18f, twoKeys.Evaluate(2), 5);
        Assert.Equal(30f, twoKeys.Evaluate(9));
    }

    [Fact]
    public void CurveReadsBackFromJsonWithItsKeys()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        // The keys are passed in reverse order, so the round trip starts from a list the curve has
        // already sorted.
        var original = new ScaledCurve(new Keyframe(1, 5, 0.5f, 0.5f), new Keyframe(0, 2)) { scale = 2 };

        var json = JsonSerializer.Serialize(original, options);
        var restored = JsonSerializer.Deserialize<ScaledCurve>(json, options)!;

        Assert.Contains("\"keys\"", json, StringComparison.Ordinal);
        Assert.Equal(original.curve.Keys, restored.curve.Keys);
        Assert.Equal(original.Evaluate(0.3f), restored.Evaluate(0.3f));
    }
}
