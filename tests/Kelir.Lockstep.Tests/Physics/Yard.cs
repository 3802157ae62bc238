/*
 * Builds a physics scene and a navigation mesh from map text written inline, then lets a test step
 * both by hand. The yard is the scene's source of bodies and, on each step, its contact listener.
 * Run clears the contacts, steps the scene and then updates navigation, so navigation works on the
 * positions that the step has just left. Things hand out their components by reference, so what
 * the simulation writes is what a test reads.
 */
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Navigation;
using Kelir.Lockstep.Physics;

namespace Kelir.Lockstep.Tests.Physics;

/// <summary>A small world of bodies and agents on a map made of the given colliders.</summary>
internal sealed class Yard : IBodySource, IContactListener
{
    /// <summary>
    /// Layer 1 has no entry in the Contacts of the settings, which pair only Solid, layer 0, with
    /// itself.
    /// </summary>
    public static readonly PhysicsLayer Ghosts = new(1);

    private static readonly FP DeltaTime = FP.One / 30;

    private readonly PhysicsSettings settings;
    private readonly NavMeshUpdater navigation;
    private readonly List<Thing> things = [];

    public Yard(params string[] colliders)
    {
        Assets = TestContent.Load($$"""
            settings: !SimulationConfig { Contacts: { Solid: [Solid] } }
            wedge: !PolygonCollider { Vertices: [[0, 0], [0, 4], [4, 0]] }
            yard: !Map
              Extents: [40, 25]
              NavMeshes: [{ Name: Ground, AgentRadius: 0.5 }]
              StaticColliders: [{{string.Join(", ", colliders)}}]
            """);
        settings = Assets.Get<SimulationConfig>("settings").PhysicsSettings;
        Scene = new PhysicsScene(Assets, Assets.Get<Map>("yard"), this);
        Mesh = Assets.Get<Map>("yard").GetNavMesh("Ground");
        navigation = new NavMeshUpdater(Scene);
    }

    public AssetDatabase Assets { get; }

    public PhysicsScene Scene { get; }

    public NavMesh Mesh { get; }

    /// <summary>Those of the last tick.</summary>
    public List<Contact> Contacts { get; } = new(256);

    /// <summary>
    /// Called for each contact as it is reported. Run empties Contacts before every tick, so after
    /// Run(5) the list holds the fifth tick's alone, and this is the way to follow all five.
    /// </summary>
    public Action<Contact>? OnContact { get; set; }

    public static FPVector2 At(float x, float y) => new(FP.FromFloat(x), FP.FromFloat(y));

    /// <summary>
    /// Writes one entry for the constructor's collider list: Box(3, 4, 1, 2, 90) gives position [3,
    /// 4], rotation 90deg and box extents [1, 2].
    /// </summary>
    public static string Box(int x, int y, int halfWidth, int halfHeight, int degrees = 0) =>
        $"{{ Position: [{x}, {y}], Rotation: {degrees}deg, Shape: {{ BoxExtents: [{halfWidth}, {halfHeight}] }} }}";

    public Thing Add(FPVector2 position, Shape? shape = null)
    {
        var thing = new Thing();
        thing.Transform2D.Position = position;
        thing.DynamicBody.InitDynamic(shape ?? Shape.Circle(FP.Half), 1);
        things.Add(thing);
        return thing;
    }

    public Thing AddWall(FPVector2 position, FPVector2 extents)
    {
        var wall = Add(position);
        // Add has already listed the thing with a dynamic circle; this turns the same body into a
        // kinematic box.
        wall.DynamicBody.InitKinematic(Shape.Box(extents));
        return wall;
    }

    /// <summary>
    /// The walker keeps Add's circle of radius one half, which equals the AgentRadius of the Ground
    /// mesh.
    /// </summary>
    public Thing AddWalker(FPVector2 position, FPVector2 target)
    {
        var walker = Add(position);
        walker.NavMeshAgent.Init(null, maxSpeed: 6, active: true);
        walker.NavMeshAgent.SetTarget(target, Mesh);
        return walker;
    }

    public void Run(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
        {
            Contacts.Clear();
            Scene.Step(settings, DeltaTime, this);
            navigation.Update(settings, DeltaTime);
        }
    }

    /// <summary>
    /// Hands over all things in the order of their adding, whatever excludeCulled says.
    /// </summary>
    public void CollectBodies(BodyList bodies, bool excludeCulled)
    {
        foreach (var thing in things)
            bodies.Add(thing);
    }

    public void OnCollision(in Contact contact) => OnTrigger(contact);

    public void OnTrigger(in Contact contact)
    {
        Contacts.Add(contact);
        OnContact?.Invoke(contact);
    }

    [ContentNames]
    public static class Names
    {
        public static readonly PhysicsLayer Solid = new(0);
    }

    public sealed class Thing : INavigationEntity
    {
        /// <summary>
        /// These fields cannot be readonly: the properties below return writable references to
        /// them, which lets Add set a position in place.
        /// </summary>
        private Transform2D transform;
        private DynamicBody body;
        private NavMeshAgent agent;

        public ref Transform2D Transform2D => ref transform;

        public ref DynamicBody DynamicBody => ref body;

        public ref NavMeshAgent NavMeshAgent => ref agent;

        public FPVector2 Position => transform.Position;

        /// <summary>
        /// The tolerance is a straight distance, not one for each axis: 0.015 off on both axes is
        /// about 0.021 and fails.
        /// </summary>
        public void AssertAt(float x, float y, double within = 0.02) =>
            Assert.True(FPVector2.Distance(Position, At(x, y)).AsDouble <= within, $"{Position} is not ({x}, {y})");
    }
}
