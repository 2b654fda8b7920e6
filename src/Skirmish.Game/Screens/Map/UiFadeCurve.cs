namespace Skirmish.Game.Screens.Map;

/// <summary>
/// How a panel looks through one animator state: alpha (and scale) keys spread evenly over the state's
/// normalised time, and whether the panel takes the pointer meanwhile.
/// </summary>
[Serializable]
public sealed class UiFadeCurve
{
    public string State = "";
    public float[] Alpha = [1f];
    public float[] Scale = [1f];
    public bool Interactive = true;

    public static float Sample(float[] keys, float t)
    {
        if (keys.Length == 0) return 1f;
        if (keys.Length == 1 || t <= 0f) return keys[0];
        if (t >= 1f) return keys[^1];
        var x = t * (keys.Length - 1);
        var i = (int)x;
        return keys[i] + (keys[i + 1] - keys[i]) * (x - i);
    }
}
