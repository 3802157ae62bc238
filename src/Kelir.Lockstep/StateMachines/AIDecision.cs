using Kelir.Lockstep.Assets;

namespace Kelir.Lockstep.StateMachines;

/// <summary>A transition's question. A game derives from <see cref="AIDecision{TFrame, TEntity}"/>.</summary>
public abstract class AIDecision : AssetObject
{
    internal abstract bool Holds(object frame, object entity);
}

/// <summary>A decision about a game's own frame and entity.</summary>
public abstract class AIDecision<TFrame, TEntity> : AIDecision
    where TFrame : class
    where TEntity : class
{
    public abstract bool Decide(TFrame frame, TEntity entity);

    internal sealed override bool Holds(object frame, object entity) => Decide((TFrame)frame, (TEntity)entity);
}
