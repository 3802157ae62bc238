using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>A bar of hit points, with the shield past them, a trail of what was lost and a tick every 50.</summary>
public sealed class CharTopHealthbar : Widget
{
    public const int OwnColor = 0, AllyColor = 1, EnemyColor = 2;

    private const float ValuePerSlot = 50;

    /// <summary>The share of the bar that the trail gives up each second.</summary>
    private const float TrailSpeed = 0.5f;

    private Color color = Sides.Self;
    private float defaultSteps;
    private float currentSteps;
    private float slots;
    private bool initialized;

    public CharTopHealthbar() => (MinWidth, MinHeight) = (40, 12);

    public bool ShowsMarkers { get; init; } = true;

    public float currentHpPercents { get; private set; } = 1;

    /// <summary>Where the shield ends, as a share of the bar; 0 without one.</summary>
    public float currentShieldPercents { get; private set; }

    public float TrailPercents { get; private set; } = 1;

    /// <summary>The colour of the health, which tells whose the bar is.</summary>
    public Color FillColor => color;

    public int MarkerCount => float.IsFinite(currentSteps) ? Math.Max((int)currentSteps, 0) : 0;

    /// <param name="currentHp">
    /// What is left of something that was hurt before its bar was made, as after a return to the match; full when
    /// not given. What it lost then is no news, so no trail runs down from the full bar.
    /// </param>
    public void SetHealthBarOnStart(float maxHp, float shield, int colorNum, float? currentHp = null)
    {
        initialized = true;
        defaultSteps = (maxHp + shield) / ValuePerSlot;
        UpdateHpBar(maxHp, currentHp ?? maxHp, shield);
        SetHealthBarColor(colorNum);

        if (currentHp is not null)
            TrailPercents = currentHpPercents;
    }

    public void UpdateHpBar(float maxHp, float currentHp, float currentShield = 0)
    {
        var total = maxHp + currentShield;
        if (!initialized || total <= 0)
            return;

        currentHpPercents = currentHp / total;
        currentShieldPercents = currentShield == 0 ? 0 : (currentHp + currentShield) / total;
        slots = total / ValuePerSlot;
        currentSteps = slots - 1;
    }

    public void ResetHpBar() =>
        (slots, currentSteps, currentHpPercents, currentShieldPercents) = (defaultSteps, defaultSteps, 1, 0);

    public void SetHealthBarColor(int num) => color = num switch
    {
        OwnColor => Sides.Self,
        AllyColor => Sides.Own,
        EnemyColor => Sides.Other,
        _ => color,
    };

    protected override void OnAnimate(float seconds) =>
        TrailPercents = Math.Max(currentHpPercents, TrailPercents - TrailSpeed * seconds);

    protected override void Draw(Painter painter)
    {
        var groove = BarFrame.Paint(painter, Box);
        BarFrame.Fill(painter, groove, TrailPercents, Theme.BrightGold);
        BarFrame.Fill(painter, groove, currentShieldPercents, Color.White);
        BarFrame.Fill(painter, groove, currentHpPercents, color);

        for (var marker = 1; ShowsMarkers && marker <= MarkerCount && marker < slots; marker++)
        {
            var length = groove.Height * (marker % 2 == 0 ? 1 : 0.5f);
            var tick = new Rect(groove.X + groove.Width * marker / slots - 0.75f, groove.Y, 1.5f, length);
            painter.Fill(painter.Snap(tick), Theme.Night.WithAlpha(0.7f));
        }
    }
}
