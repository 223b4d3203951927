using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using System.Numerics;

namespace Crumbleon.Shots.Effects;

/// <summary>Plays an effect template from the shared pool at this object's position.</summary>
public class SharedParticleSystem : Behaviour
{
    public GameObject? particleSystemArchetype;
    public SharedParticleSystemManager.ParticleSystemInstanceHandle? sharedParticleSystemInstanceHandle;

    protected override void Awake()
    {
        if (particleSystemArchetype == null)
        {
            Destroy(this);
            return;
        }
        var manager = SharedParticleSystemManager.Instance;
        if (manager == null)
        {
            GameDebug.LogWarning("No available pool");
            return;
        }
        sharedParticleSystemInstanceHandle = manager.GetSharedParticleSystemInstanceHandle(particleSystemArchetype);
        if (sharedParticleSystemInstanceHandle == null)
            GameDebug.LogWarning("GetParticleSystemInstanceHandle: null particleSystemInstanceHandle");
    }

    /// <summary>Releases the claim when the holder goes, so an unused template can be dropped.</summary>
    protected override void OnDestroy() => sharedParticleSystemInstanceHandle?.Release();

    public void PlayParticleSystem()
    {
        if (sharedParticleSystemInstanceHandle == null)
        {
            GameDebug.LogWarning("PlayParticleSystem: null particleSystemInstanceHandle");
            return;
        }
        var instance = sharedParticleSystemInstanceHandle.GetInstance();
        if (instance == null)
        {
            GameDebug.LogWarning("null particleSystemInstance");
            return;
        }
        instance.Transform.Position = Transform.Position;
        instance.Transform.Rotation = Quaternion.Identity;
        instance.SetActive(false);
        instance.SetActive(true);
        instance.GetComponentsInChildren(systems);
        foreach (var ps in systems)
        {
            ps.Clear();
            ps.Play();
        }
        systems.Clear();
    }

    /// <summary>The instance's particle systems while it starts them, kept so a falling castle's effects make no lists.</summary>
    private readonly List<ParticleSystem> systems = new();
}
