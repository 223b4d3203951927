using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Owns the manager templates and brings the managers up one per frame during loading, keeps what a full reboot
/// must destroy, performs that reboot, and plays a pooled touch effect under every press. Placed in the gameplay
/// scene; survives scene loads until a reboot.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public GameObject?[] managers = [];
    public int debugManagerIndex = 3;
    public GameObject?[] instantiatedManagers = [];
    public ParticleSystem? touchParticle;
    public int poolSize = 15;
    public ParticleSystem?[] particlePool = [];

    /// <summary>Kept objects that a full reboot must destroy; the running game's own, empty at its start and after each reboot.</summary>
    public static List<EngineObject> destroyOnReboot => EngineRuntime.Current.State<RebootList>().objects;

    private sealed class RebootList
    {
        public readonly List<EngineObject> objects = new();
    }

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
        BuildTouchPool();
    }

    protected override void Start()
    {
        if (LoadGame.Instance != null) LoadGame.Instance.GameManagerReady();
        else GameDebug.LogWarning("Game manager started without a loading sequence.");
    }

    protected override void Update()
    {
        if (!PointerPress.WentDown() || particlePool.Length == 0) return;
        foreach (var effect in particlePool)
        {
            if (effect == null || effect.IsPlaying) continue;
            var camera = Camera.Main;
            var pointer = Input.MousePosition;
            if (camera != null)
                effect.Transform.Position = camera.ScreenToWorldPoint(new System.Numerics.Vector3(pointer.X, pointer.Y, camera.NearClipPlane + 1f));
            effect.Play();
            return;
        }
    }

    private void BuildTouchPool()
    {
        if (touchParticle == null) { particlePool = []; return; }
        particlePool = new ParticleSystem?[Math.Max(1, poolSize)];
        particlePool[0] = touchParticle;
        for (int i = 1; i < particlePool.Length; i++)
        {
            var copy = Instantiate(touchParticle.GameObject, touchParticle.Transform.Parent);
            copy.Name = touchParticle.GameObject.Name + i;
            particlePool[i] = copy.GetComponent<ParticleSystem>();
        }
    }

    /// <summary>Starts the bring-up on the loading component when a game manager exists; false otherwise.</summary>
    public static bool StartBringUpOn(LoadGame loadGame, Action onEnd)
    {
        var manager = Instance;
        if (manager == null) return false;
        loadGame.StartCoroutine(manager.InstantiateManagers_FrameDistributed(onEnd));
        return true;
    }

    /// <summary>A routine that waits <paramref name="delay"/> seconds of game time, then runs <paramref name="action"/>.</summary>
    public System.Collections.IEnumerator DoActionAfterDelayRoutine(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
