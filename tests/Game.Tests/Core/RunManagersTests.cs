using System.Reflection;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests.Core;

/// <summary>The managers belong to the run that made them.</summary>
public sealed class RunManagersTests
{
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
