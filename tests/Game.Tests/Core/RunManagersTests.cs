using Crumbleon.Ui.Tutorials;
using System.Reflection;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Game.Tests.Core;

/// <summary>The managers belong to the run that made them, and a step that needs one the run lacks says which.</summary>
public sealed class RunManagersTests
{
    [Theory]
    // Template in the bring-up's list, and the manager that the way to level 1's start cannot do without.
    [InlineData("PF_CameraManager", "CameraManager")]
    [InlineData("PF_MagicManager", "MagicManager")]
    [InlineData("PF_TutorialManager", "TutorialManager")]
    public void A_manager_left_out_of_the_bring_up_is_named_in_an_error_on_the_way_to_the_first_level(string template, string manager)
    {
        using var rig = new FreshStartRig(1, null);
        // A broken build: the template is gone from the game manager's list before the bring-up reaches it.
        Assert.True(rig.Host.RunUntil(() => GameManager.Instance is { managers.Length: > 0 }, 600), "the game manager came up");
        var managers = GameManager.Instance!.managers;
        int index = Array.FindIndex(managers, t => t != null && t.Name == template[3..]);
        Assert.True(index >= 0, template + " is in the list");
        managers[index] = null;
        string named = manager + " is missing";

        rig.Host.RunUntil(() => rig.Lines.Any(l => l.StartsWith(named, StringComparison.Ordinal)), LevelPlayer.StartFrames);

        Assert.Contains(rig.Lines, l => l.StartsWith(named, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_runs_one_after_the_other_share_no_manager()
    {
        Dictionary<Type, Behaviour> first;
        using (var rig = new FreshStartRig(1, null))
        {
            Assert.True(rig.RunUntilAimable());
            first = ManagersOfTheRun();
            Assert.True(first.Count > 30, "the bring-up's managers are all there");
            foreach (var (type, made) in first)
                Assert.Same(made, Registered(type));
            rig.Quit();
        }
        foreach (var type in first.Keys)
            Assert.Null(Registered(type));

        using (var rig = new FreshStartRig(1, null))
        {
            // The second run starts with none of the first run's managers, before its own bring-up makes any.
            foreach (var type in first.Keys)
                Assert.Null(Registered(type));
            Assert.True(rig.RunUntilAimable());
            var second = ManagersOfTheRun();
            Assert.Equal(first.Keys.OrderBy(t => t.Name), second.Keys.OrderBy(t => t.Name));
            foreach (var (type, made) in second)
            {
                Assert.NotSame(first[type], made);
                Assert.Same(made, Registered(type));
            }
        }
    }

    /// <summary>Every registered manager of the running run, by type.</summary>
    private static Dictionary<Type, Behaviour> ManagersOfTheRun()
    {
        var found = new Dictionary<Type, Behaviour>();
        foreach (var behaviour in EngineObject.FindObjectsByType<Behaviour>(includeInactive: true))
        {
            var type = behaviour.GetType();
            if (SingletonBase(type) is null || Registered(type) is not { } registered || !ReferenceEquals(registered, behaviour))
                continue;
            found[type] = behaviour;
        }
        return found;
    }

    private static Type? SingletonBase(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>))
                return t;
        return null;
    }

    private static object? Registered(Type type) =>
        SingletonBase(type)!.GetProperty(nameof(Singleton<GameManager>.Instance), BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
}
