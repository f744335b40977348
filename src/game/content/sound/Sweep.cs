namespace Gridfire.Game.Content.Sound;

/// <summary>A pitch glide from one frequency to another over a time, even in musical steps (exponential).</summary>
public readonly record struct Sweep(float From, float To, float Time)
{
    public float At(float t)
    {
        if (t <= 0 || Time <= 0)
        {
            return t <= 0 ? From : To;
        }

        float x = MathF.Min(t / Time, 1);
        return From * MathF.Pow(To / From, x);
    }
}
