/*
 * Guards the list of types that content files may name: lookup by class name, completeness against
 * the real assemblies, and rejection of ambiguous names. The list is kept by hand, so a new
 * component or state behaviour must be added to it or the scan below fails.
 */
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Menus;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Content;

public sealed class ComponentTypesTests
{
    [Fact]
    public void The_game_types_are_found_by_class_name_and_only_concrete_ones()
    {
        Assert.True(GameWiring.Types.Components.TryFind("BoxCollider", out var box));
        Assert.Equal(typeof(BoxCollider), box);
        Assert.True(GameWiring.Types.Components.TryFind("Animator", out _));
        // Content files need a type that can be instantiated, so a base class such as Collider
        // must not be found.
        Assert.False(GameWiring.Types.Components.TryFind("Collider", out _));
        Assert.False(GameWiring.Types.Components.TryFind("SceneObject", out _));
        Assert.False(GameWiring.Types.Behaviours.TryFind("StateBehaviour", out _));
    }

    [Fact]
    public void Every_component_and_state_behaviour_of_the_platform_and_the_game_is_listed()
    {
        // What content could name if the assemblies were scanned: a type left off the list works in
        // a build that keeps everything and fails to load in the trimmed, ahead-of-time compiled one.
        var nameable = typeof(Component).Assembly.GetTypes().Concat(typeof(SceneNames).Assembly.GetTypes())
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters
                && (t.IsSubclassOf(typeof(Component)) || t.IsSubclassOf(typeof(StateBehaviour))))
            .Select(t => t.FullName!);

        var listed = GameWiring.Types.Listed.Select(t => t.FullName!).ToList();

        // The comparison runs one way, from the assemblies to the list, and the assertion prints
        // the full names of the missing types in order.
        Assert.Empty(nameable.Except(listed).Order());
        // Except works on sets and would hide a type listed twice, so duplicates are checked by
        // count.
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Fact]
    public void Two_types_with_one_class_name_stop_the_start()
    {
        // Both classes are called Twin and differ only in their enclosing scope, so the lookup key
        // clashes and the message must give both full names.
        var error = Assert.Throws<InvalidOperationException>(
            () => new TypeRegistry(typeof(Component), [typeof(First.Twin), typeof(Second.Twin)]));

        Assert.Contains(typeof(First.Twin).FullName!, error.Message);
        Assert.Contains(typeof(Second.Twin).FullName!, error.Message);
    }
}
