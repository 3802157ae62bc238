namespace Kelir.Net.Backend;

/// <summary>A level, the experience gathered inside it, and the experience that it takes in all.</summary>
public readonly record struct LevelProgress(int Level, int Progress, int Size);

/// <summary>How much experience each account level takes: 100, 115, 132, 152 and so on.</summary>
public static class LevelCurve
{
    public const int FirstSize = 100;
    private const float Growth = 1.145f;

    public static int NextSize(int size) => (int)MathF.Ceiling(size * Growth);

    /// <summary>Where a total of experience stands on the curve.</summary>
    public static LevelProgress Locate(int experience)
    {
        var at = new LevelProgress(1, experience, FirstSize);
        while (at.Size <= at.Progress)
            at = new LevelProgress(at.Level + 1, at.Progress - at.Size, NextSize(at.Size));

        return at;
    }
}
