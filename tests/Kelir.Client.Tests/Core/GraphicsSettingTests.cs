/*
 * Checks that adding a SettingsManager applies the stored graphics step to the renderer, with
 * steps below 0 taken as Low and above 2 as High.
 */
using Kelir.Engine.Rendering;

namespace Kelir.Client.Tests.Core;

public sealed class GraphicsSettingTests
{
    [Theory]
    [InlineData(0, Quality.Low)]
    [InlineData(1, Quality.Medium)]
    [InlineData(2, Quality.High)]
    [InlineData(7, Quality.High)]
    [InlineData(-3, Quality.Low)]
    public void The_stored_graphics_step_sets_the_detail_from_the_start(int step, Quality quality)
    {
        // The stage comes first, because its constructor loads SettingsData.Instance and would
        // overwrite the step set below.
        using var stage = new ClientStage();
        SettingsData.Instance = new SettingsData { renderResValue = step };
        // Anything but the answer, so that only the start can put it right.
        RenderSystem.Current.Quality = quality == Quality.Medium ? Quality.High : Quality.Medium;

        stage.World.Persistent.AddComponent(new SettingsManager());

        Assert.Equal(quality, RenderSystem.Current.Quality);
    }
}
