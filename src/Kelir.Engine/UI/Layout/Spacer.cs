namespace Kelir.Engine.UI;

/// <summary>Empty room that grows, pushing its neighbours in a row or column apart.</summary>
public sealed class Spacer : Widget
{
    public Spacer(float weight = 1) => Weight = weight;
}
