namespace Kelir.Client.Views;

/// <summary>A hero whose skills are shown by its cues alone.</summary>
public sealed class CuedCharView : HeroCharView;
