/*
 * Turns elapsed time into an eased value. The public methods take the share t / d, bend it with a
 * private curve that runs from 0 to 1, then scale by c and add b. Out, InOut and OutIn derive the
 * other forms from that curve, so changing a curve alters every form built on it. No state is
 * kept, and d must not be zero.
 */
namespace Game.Core;

/// <summary>
/// Easing functions of the elapsed time <c>t</c>, the start value <c>b</c>, the change <c>c</c> and the duration <c>d</c>.
/// None clamps its time. Each family is one curve that eases in; the other three forms are made by turning and joining it.
/// </summary>
public static class Tween
{
    /// <summary>
    /// Makes Back dip about a tenth of c below b before it rises; a larger value dips deeper.
    /// </summary>
    private const float Overshoot = 1.70158f;
    private const float Wavelength = 0.3f;

    public static float Linear(float t, float b, float c, float d) => b + c * t / d;

    public static float QuadEaseIn(float t, float b, float c, float d) => b + c * Quad(t / d);
    public static float QuadEaseOut(float t, float b, float c, float d) => b + c * Out(Quad, t / d);
    public static float QuadEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quad, t / d);
    public static float QuadEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quad, t / d);

    public static float CubicEaseIn(float t, float b, float c, float d) => b + c * Cubic(t / d);
    public static float CubicEaseOut(float t, float b, float c, float d) => b + c * Out(Cubic, t / d);
    public static float CubicEaseInOut(float t, float b, float c, float d) => b + c * InOut(Cubic, t / d);
    public static float CubicEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Cubic, t / d);

    public static float QuartEaseIn(float t, float b, float c, float d) => b + c * Quart(t / d);
    public static float QuartEaseOut(float t, float b, float c, float d) => b + c * Out(Quart, t / d);
    public static float QuartEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quart, t / d);
    public static float QuartEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quart, t / d);

    public static float QuintEaseIn(float t, float b, float c, float d) => b + c * Quint(t / d);
    public static float QuintEaseOut(float t, float b, float c, float d) => b + c * Out(Quint, t / d);
    public static float QuintEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quint, t / d);
    public static float QuintEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quint, t / d);

    public static float SineEaseIn(float t, float b, float c, float d) => b + c * Sine(t / d);
    public static float SineEaseOut(float t, float b, float c, float d) => b + c * Out(Sine, t / d);

    // Unlike the other in-out forms, this one is quick at both ends.
    public static float SineEaseInOut(float t, float b, float c, float d) => SineEaseOutIn(t, b, c, d);
    public static float SineEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Sine, t / d);

    public static float ExpoEaseIn(float t, float b, float c, float d) => b + c * Expo(t / d);
    public static float ExpoEaseOut(float t, float b, float c, float d) => b + c * Out(Expo, t / d);
    public static float ExpoEaseInOut(float t, float b, float c, float d) => b + c * InOut(Expo, t / d);
    public static float ExpoEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Expo, t / d);

    public static float CircEaseIn(float t, float b, float c, float d) => b + c * Circ(t / d);
    public static float CircEaseOut(float t, float b, float c, float d) => b + c * Out(Circ, t / d);
    public static float CircEaseInOut(float t, float b, float c, float d) => b + c * InOut(Circ, t / d);
    public static float CircEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Circ, t / d);

    public static float ElasticEaseIn(float t, float b, float c, float d) => b + c * Elastic(t / d);
    public static float ElasticEaseOut(float t, float b, float c, float d) => b + c * Out(Elastic, t / d);
    public static float ElasticEaseInOut(float t, float b, float c, float d) => b + c * InOut(WideElastic, t / d);
    public static float ElasticEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Elastic, t / d);

    public static float BackEaseIn(float t, float b, float c, float d) => b + c * Back(t / d);
    public static float BackEaseOut(float t, float b, float c, float d) => b + c * Out(Back, t / d);
    public static float BackEaseInOut(float t, float b, float c, float d) => b + c * InOut(WideBack, t / d);
    public static float BackEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Back, t / d);

    public static float BounceEaseIn(float t, float b, float c, float d) => b + c * Bounce(t / d);
    public static float BounceEaseOut(float t, float b, float c, float d) => b + c * Out(Bounce, t / d);
    public static float BounceEaseInOut(float t, float b, float c, float d) => b + c * InOut(Bounce, t / d);
    public static float BounceEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Bounce, t / d);

    /// <summary>
    /// Gives the curve half a turn, so that it ends the way it began: Quad at 0.25 gives 1 - 0.75 *
    /// 0.75 = 0.4375.
    /// </summary>
    private static float Out(Func<float, float> curve, float x) => 1f - curve(1f - x);

    /// <summary>
    /// Each half runs the curve at double pace and half height. At 0.5 the second branch gives (1 +
    /// 0) / 2, which meets the first only because the curves end at 1.
    /// </summary>
    private static float InOut(Func<float, float> curve, float x) =>
        (x < 0.5f ? curve(2f * x) : 1f + Out(curve, 2f * x - 1f)) / 2f;

    /// <summary>
    /// The halves swap places, so the slow part falls in the middle: Quad at 0.25 gives 0.75 / 2 =
    /// 0.375.
    /// </summary>
    private static float OutIn(Func<float, float> curve, float x) =>
        (x < 0.5f ? Out(curve, 2f * x) : 1f + curve(2f * x - 1f)) / 2f;

    private static float Quad(float x) => x * x;
    private static float Cubic(float x) => x * x * x;
    private static float Quart(float x) => x * x * x * x;
    private static float Quint(float x) => x * x * x * x * x;
    private static float Sine(float x) => 1f - MathF.Cos(x * MathF.PI / 2f);
    /// <summary>
    /// The power is still about 0.001 at 0, so without this case the value would start off b, and
    /// the Out form would miss b + c.
    /// </summary>
    private static float Expo(float x) => x == 0f ? 0f : MathF.Pow(2f, 10f * (x - 1f));
    /// <summary>
    /// Needs x within -1 to 1, because the root of a negative number is NaN.
    /// </summary>
    private static float Circ(float x) => 1f - MathF.Sqrt(1f - x * x);
    private static float Elastic(float x) => Spring(x, Wavelength);
    /// <summary>
    /// InOut squeezes the curve into half the time, so the swing is widened: 0.45 of a half is
    /// 0.225 of the whole.
    /// </summary>
    private static float WideElastic(float x) => Spring(x, Wavelength * 1.5f);
    private static float Back(float x) => Recoil(x, Overshoot);
    /// <summary>
    /// InOut halves the height, so this deeper dip of about 0.2 comes out near 0.1, as in Back.
    /// </summary>
    private static float WideBack(float x) => Recoil(x, Overshoot * 1.525f);

    private static float Recoil(float x, float overshoot) => x * x * ((overshoot + 1f) * x - overshoot);

    /// <summary>
    /// Counting the phase from x = 1 puts a crest at the end, where the result is 1; for Elastic at
    /// 0.85, half a wavelength earlier, it is about -0.35.
    /// </summary>
    private static float Spring(float x, float wavelength) =>
        x == 0f ? 0f : Expo(x) * MathF.Cos((x - 1f) * MathF.Tau / wavelength);

    private static float Bounce(float x)
    {
        // Measured back from the end, where the tallest arch shows only one half; the stretches
        // add up to 1 + 1 + 0.5 + 0.25 = 2.75.
        var along = (1f - x) * 2.75f;
        var (middle, height) =
            along switch { < 1f => (0f, 1f), < 2f => (1.5f, 0.25f), < 2.5f => (2.25f, 0.0625f), _ => (2.625f, 0.015625f) };
        // Each height is the square of half its arch's width, so the arches meet at 0: x = 0 gives
        // 0.015625 - 0.125 * 0.125 = 0.
        return height - Quad(along - middle);
    }
}
