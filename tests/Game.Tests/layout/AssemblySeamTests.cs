/*
 * Guards the layering of the program by reading the metadata of the built assemblies. Each layer
 * is reached through a type it holds, and its references and friend declarations are compared with
 * plain assembly names. One test pins those names, another the identity of the saved type, and the
 * last checks that the program's wiring joins the game and the platform.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using TwinClimb.Bot;
using TwinClimb.Engine.Hosting;
using TwinClimb.Game;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Tests.Layout;

/// <summary>
/// Who may use whom: the game and the engine meet only in the platform, and only the program
/// (with the bot) knows both.
/// </summary>
public sealed class AssemblySeamTests
{
    private static readonly Assembly Platform = typeof(SceneObject).Assembly;
    private static readonly Assembly Game = typeof(SceneNames).Assembly;
    private static readonly Assembly Engine = typeof(GameHost).Assembly;

    /// <summary>
    /// The C# compiler records a reference only when the code uses it, so a project reference that
    /// nothing uses does not show up here.
    /// </summary>
    private static string[] References(Assembly assembly) =>
        [.. assembly.GetReferencedAssemblies().Select(a => a.Name!)];

    /// <summary>
    /// Lists the assemblies that may see the internals of the given one, not those whose internals
    /// it may see.
    /// </summary>
    private static string[] Friends(Assembly assembly) =>
        [.. assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName)];

    [Fact]
    public void The_assemblies_are_the_projects()
    {
        // The other tests compare against these names as text. After a rename, their
        // DoesNotContain checks would pass without testing anything, so this test has to fail
        // first.
        Assert.Equal("Platform", Platform.GetName().Name);
        Assert.Equal("Gamelogic", Game.GetName().Name);
        Assert.Equal("Engine", Engine.GetName().Name);
        Assert.Equal("Bot", typeof(BotPlayer).Assembly.GetName().Name);
        Assert.Equal("TwinClimb", typeof(GameWiring).Assembly.GetName().Name);
    }

    [Fact]
    public void The_platform_uses_none_of_ours()
    {
        Assert.DoesNotContain(References(Platform), n => n is "Gamelogic" or "Engine" or "Bot" or "TwinClimb" or "Raylib-cs" or "Aether.Physics2D");
    }

    [Fact]
    public void The_game_sees_only_the_platform()
    {
        var references = References(Game);
        Assert.Contains("Platform", references);
        Assert.DoesNotContain(references, n => n is "Engine" or "Bot" or "TwinClimb" or "Raylib-cs" or "Aether.Physics2D");
        // Using the platform is allowed, but through its public types: the game must not be
        // granted its internals.
        Assert.DoesNotContain("Gamelogic", Friends(Platform));
    }

    [Fact]
    public void The_engine_knows_the_platform_and_not_the_game()
    {
        var references = References(Engine);
        Assert.Contains("Platform", references);
        Assert.Contains("Raylib-cs", references);
        Assert.Contains("Aether.Physics2D", references);
        Assert.DoesNotContain(references, n => n is "Gamelogic" or "Bot");
        Assert.DoesNotContain("Engine", Friends(Game));
    }

    [Fact]
    public void The_save_files_type_keeps_its_assembly_and_namespace()
    {
        Assert.Equal("Gamelogic", typeof(PlayerData).Assembly.GetName().Name);
        Assert.Equal(new Version(0, 0, 0, 0), typeof(PlayerData).Assembly.GetName().Version);
        Assert.Equal("TwinClimb.Progress", typeof(PlayerData).Namespace);
    }

    [Fact]
    public void The_programs_wiring_finds_the_games_components_and_the_platforms()
    {
        // Components are looked up by their simple type name. One comes from the game and one from
        // the platform, so both sets must be registered.
        Assert.True(GameWiring.Types.Components.TryFind(nameof(KeyShortcut), out var shortcut));
        Assert.Equal(typeof(KeyShortcut), shortcut);
        Assert.True(GameWiring.Types.Components.TryFind(nameof(BoxCollider), out _));
        Assert.Equal(SceneNames.Menu, GameWiring.Services.MenuScene);
        Assert.Equal(SceneNames.Run, GameWiring.Services.RunScene);
        Assert.NotNull(GameWiring.Services.Bot);
    }
}
