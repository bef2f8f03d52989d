using System.Diagnostics.CodeAnalysis;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// The component and state-behaviour types that content may name: the platform's own (colliders,
/// sprites, animators, ...) and those the program adds. Each comes in through <see cref="Add{T}"/>,
/// whose annotation tells the trimmer of an ahead-of-time compiled build to keep what content
/// uses of the type (the constructor it makes one with, the fields it sets); a scan of the
/// assemblies could not tell it that. A test checks that no component of the game is left out.
/// </summary>
internal sealed class ComponentTypes
{
    /// <summary>What content uses of a type it names; the private fields are for putting a
    /// component made again back as new (see <see cref="ComponentReset"/>).</summary>
    public const DynamicallyAccessedMemberTypes ContentMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields |
        DynamicallyAccessedMemberTypes.NonPublicFields;

    private readonly List<Type> listed = [];
    private readonly Lazy<TypeRegistry> components;
    private readonly Lazy<TypeRegistry> behaviours;

    private ComponentTypes()
    {
        components = new(() => new TypeRegistry(typeof(Component), listed));
        behaviours = new(() => new TypeRegistry(typeof(StateBehaviour), listed));
    }

    /// <summary>The platform's own component types, to which the program adds its own.</summary>
    public static ComponentTypes WithPlatform() => new ComponentTypes()
        .Add<Animator>()
        .Add<AudioSource>()
        .Add<BoxCollider>()
        .Add<Camera>()
        .Add<EdgeCollider>()
        .Add<LayerCollisionRules>()
        .Add<RigidBody>()
        .Add<Sprite>()
        .Add<UiButton>()
        .Add<UiText>()
        .Add<WorldText>();

    /// <summary>Lets content name <typeparamref name="T"/>, a component or a state behaviour, by its class name.</summary>
    public ComponentTypes Add<[DynamicallyAccessedMembers(ContentMembers)] T>() where T : class
    {
        if (components.IsValueCreated || behaviours.IsValueCreated) throw new InvalidOperationException("The component types are already in use.");
        listed.Add(typeof(T));
        return this;
    }

    /// <summary>Every type added, in the order added.</summary>
    public IReadOnlyList<Type> Listed => listed;

    public TypeRegistry Components => components.Value;

    public TypeRegistry Behaviours => behaviours.Value;
}
