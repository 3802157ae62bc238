using System.Numerics;

namespace Kelir.Engine.Input;

/// <summary>Where in its life a touch is.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger in one frame. Position and delta are window pixels, y downwards.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta);

/// <summary>The fingers on the screen in this frame. The mouse's left button counts as one.</summary>
public static class Touches
{
    private static readonly List<Touch> touches = [];

    /// <summary>Fingers lifted in the frame they began in; they end in the next, so both phases are seen.</summary>
    private static readonly HashSet<int> liftedEarly = [];

    public static int Count => touches.Count;

    public static Touch Get(int index) => touches[index];

    internal static void BeginFrame()
    {
        touches.RemoveAll(touch => touch.Phase == TouchPhase.Ended);

        for (var i = 0; i < touches.Count; i++)
        {
            var phase = liftedEarly.Remove(touches[i].Id) ? TouchPhase.Ended : TouchPhase.Stationary;
            touches[i] = touches[i] with { Phase = phase, Delta = Vector2.Zero };
        }
    }

    internal static void Press(int id, Vector2 position)
    {
        liftedEarly.Remove(id);

        if (IndexOfLive(id) < 0)
            touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
    }

    internal static void Move(int id, Vector2 position)
    {
        var index = IndexOfLive(id);
        if (index < 0 || touches[index].Position == position)
            return;

        var touch = touches[index];
        var phase = touch.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
        touches[index] = new Touch(id, phase, position, touch.Delta + position - touch.Position);
    }

    internal static void Lift(int id)
    {
        var index = IndexOfLive(id);
        if (index < 0)
            return;

        if (touches[index].Phase == TouchPhase.Began)
            liftedEarly.Add(id);
        else
            touches[index] = touches[index] with { Phase = TouchPhase.Ended };
    }

    internal static void LiftAll()
    {
        for (var i = 0; i < touches.Count; i++)
            Lift(touches[i].Id);
    }

    internal static void Clear()
    {
        touches.Clear();
        liftedEarly.Clear();
    }

    private static int IndexOfLive(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id && touches[i].Phase != TouchPhase.Ended)
                return i;
        }

        return -1;
    }
}
