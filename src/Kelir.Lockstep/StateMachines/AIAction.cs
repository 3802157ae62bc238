using Kelir.Lockstep.Assets;

namespace Kelir.Lockstep.StateMachines;

/// <summary>Something that a state does. A game derives from <see cref="AIAction{TFrame, TEntity}"/>.</summary>
public abstract class AIAction : AssetObject
{
    internal abstract void Run(object frame, object entity);
}

/// <summary>An action on a game's own frame and entity.</summary>
public abstract class AIAction<TFrame, TEntity> : AIAction
    where TFrame : class
    where TEntity : class
{
    public abstract void Update(TFrame frame, TEntity entity);

    internal sealed override void Run(object frame, object entity) => Update((TFrame)frame, (TEntity)entity);
}
