/*
 * Keeps one list of projectile copies whose order is the firing order, and places their objects to
 * match. Shots enter as hidden copies through MakeCopy; UpdateAmmoLocation then positions them,
 * shows those within the limit and drops null entries. Methods that reorder the list or insert at
 * an index run that layout themselves, while AddAmmo, RemoveAmmo and ClearAmmo leave it to the
 * caller. Fired shots share the list with waiting ones, so a list index is not a count of waiting
 * shots.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The level's shots in firing order, behind the catapult: entry 0 loads next. Waiting shots sit in a shrunk row
/// along the track (at most six shown); fired shots stay listed until the next reload removes them.
/// </summary>
public class AmmoTrack : Behaviour
{
    public List<Projectile>? mProjectiles = [];
    public float projectileUpoffset = -0.05f;
    public float projectileScale = 0.7f;
    public int maxAmmoCount = 6;

    /// <summary>Whether the owning catapult is in flight; moving the track then is logged as risky.</summary>
    public Func<bool> CatapultFiring { get; set; } = static () => false;

    private static bool Waiting(Projectile? p) => p != null && !p.projectileShot;

    public int AmmoCount => mProjectiles?.Count(Waiting) ?? 0;

    public int UniqueAmmoCount => mProjectiles?.Where(Waiting).Select(p => p!.projType).Distinct().Count() ?? 0;

    /// <summary>
    /// Compares by reference, so another copy of the same kind is not a match; -1 means absent or
    /// no list.
    /// </summary>
    public int GetProjectileIndex(Projectile? proj) => mProjectiles == null ? -1 : mProjectiles.FindIndex(p => ReferenceEquals(p, proj));

    public Projectile? GetProjectile(int index)
    {
        if (mProjectiles == null || mProjectiles.Count == 0 || index < 0 || index >= mProjectiles.Count)
            return null;
        var p = mProjectiles[index];
        // An entry that compares equal to null comes back as a plain null, so callers can use ?.
        // and ?? on the result.
        return p != null ? p : null;
    }

    public Projectile? GetAmmo(int index) => index < AmmoCount ? GetProjectile(index) : null;
    public Projectile? GetNextAmmo() => GetProjectile(0);
    /// <summary>
    /// With nothing waiting the index is -1, which GetProjectile answers with null.
    /// </summary>
    public Projectile? GetLastAmmo() => GetProjectile(AmmoCount - 1);

    /// <summary>
    /// Appends without laying out: the copy stays inactive until UpdateAmmoLocation runs, so
    /// several shots can be added before one layout.
    /// </summary>
    public Projectile? AddAmmo(Projectile newProjectile)
    {
        GameDebug.Log("Adding ammo to end of list");
        var copy = MakeCopy(newProjectile);
        if (copy != null) (mProjectiles ??= []).Add(copy);
        return copy;
    }

    public Projectile? AddAmmoAtIndex(int index, Projectile newProjectile)
    {
        GameDebug.Log("Inserting ammo at index of list");
        var copy = MakeCopy(newProjectile);
        if (copy == null) return null;
        mProjectiles ??= [];
        // An index below 0 inserts at the front and one past the end appends, so no index makes
        // the insert throw.
        mProjectiles.Insert(Math.Clamp(index, 0, mProjectiles.Count), copy);
        UpdateAmmoLocation();
        return copy;
    }

    public void SetNextAmmo(Projectile newProjectile) => AddAmmoAtIndex(0, newProjectile);

    /// <summary>
    /// A hidden, disabled copy of the catalogue's shot of that kind (its seasonal substitute when set), kept in the
    /// track's own scene so that it lives as long as the level, whichever scene is active while the level sets up.
    /// </summary>
    private Projectile? MakeCopy(Projectile template)
    {
        // The template only names the kind; it is copied itself when there is no catalogue or the
        // catalogue has no such shot.
        var source = ProjectileGroups.Instance?.GetProjectile(template.projType) ?? template;
        // Spawned far below the level, because the copy may be active until SetActive(false) two
        // steps later.
        var go = Instantiate(source.GameObject, new Vector3(0f, -10000f, 0f), Quaternion.Identity);
        SceneManager.MoveGameObjectToScene(go, GameObject.Scene);
        go.SetActive(false);
        var copy = go.GetComponent<Projectile>();
        copy?.DisableProjectile();
        return copy;
    }

    public void RemoveAmmo(Projectile? removedProjectile) { if (removedProjectile is not null) mProjectiles?.Remove(removedProjectile); }

    public void ShuffleAmmo()
    {
        if (mProjectiles == null) return;
        GameDebug.Log(string.Format("List before shuffle {0}", string.Join(",", mProjectiles.Select(p => p?.projType))));
        mProjectiles.Shuffle();
        GameDebug.Log(string.Format("List after shuffle {0}", string.Join(",", mProjectiles.Select(p => p?.projType))));
        UpdateAmmoLocation();
    }

    public void SetProjectileToFirst(int idx)
    {
        if (mProjectiles == null || idx < 0 || idx >= mProjectiles.Count) return;
        var taken = mProjectiles[idx];
        // The slot is emptied first so that RemoveAll takes it out together with other null
        // entries. For [A, B, C] and index 2 the list becomes [A, B], then [C, A, B].
        mProjectiles[idx] = null!;
        mProjectiles.RemoveAll(p => p == null);
        mProjectiles.Insert(0, taken!);
        UpdateAmmoLocation();
    }

    public void MoveTrack(int dir)
    {
        if (mProjectiles == null || mProjectiles.Count == 0) return;
        if (CatapultFiring())
            GameDebug.LogError("This method currently can swap fired projectiles. If too many shots are in track it will disable some. This means fired shot can be disabled. Fix method if need to do this while catapult in in FIRE state.");
        // A positive direction sends the front shot to the back, [A, B, C] to [B, C, A]. Zero or a
        // negative one brings the last shot forward, giving [C, A, B].
        if (dir > 0)
        {
            var first = mProjectiles[0];
            mProjectiles.RemoveAt(0);
            mProjectiles.Add(first);
        }
        else
        {
            int last = mProjectiles.Count - 1;
            var taken = mProjectiles[last];
            mProjectiles[last] = null!;
            mProjectiles.RemoveAll(p => p == null);
            mProjectiles.Insert(0, taken!);
        }
        UpdateAmmoLocation();
    }

    public void ClearAmmo()
    {
        if (mProjectiles == null) return;
        // Walks backwards so that a removal doesn't shift entries still to be visited. Fired shots
        // are skipped: they keep both their object and their place in the list.
        for (int i = mProjectiles.Count - 1; i >= 0; i--)
        {
            var p = mProjectiles[i];
            if (p == null) { mProjectiles.RemoveAt(i); continue; }
            if (p.projectileShot) continue;
            Destroy(p.GameObject);
            mProjectiles.RemoveAt(i);
        }
    }

    /// <summary>Lays the waiting shots out in a row along the track's down axis, one scaled diameter apart.</summary>
    public void UpdateAmmoLocation()
    {
        if (mProjectiles == null) return;
        // Counts the loaded or activated entries passed so far, which take no place in the row.
        // With entry 0 in the sling, entry 1 gets step 0 and sits at the track's position, and
        // entry 2 gets step 1; at radius 0.5 and scale 0.7 that step is 0.7 long.
        int c = 0;
        for (int i = 0; i < mProjectiles.Count; i++)
        {
            var p = mProjectiles[i];
            // Stepping back makes the loop visit the entry that has just slid into this slot.
            if (p == null) { mProjectiles.RemoveAt(i); i--; continue; }
            if (p.loadedInSling)
            {
                p.Transform.LocalScale = Vector3.One;
                c++;
                GameDebug.Log(string.Format("Projectile index is loaded {0}", i));
            }
            else if (p.activatedProjectile)
            {
                c++;
                GameDebug.Log(string.Format("Projectile index is active {0}", i));
            }
            else
            {
                p.Transform.Position = Transform.Position - Transform.Up * (2f * p.mfRadius * projectileScale * (i - c)) + Vec.Up * projectileUpoffset;
                p.Transform.LocalScale = new Vector3(projectileScale);
                p.Transform.Rotation = Quaternion.Identity;
                p.OnProjectileUnLoaded();
            }
            if (i >= maxAmmoCount && p.GameObject.ActiveSelf)
                GameDebug.Log("Hiding a projectile because we're full");
            // The limit goes by list index, so loaded and fired entries use it up too: with a
            // limit of 6, entries 0 to 5 are active and the rest hidden.
            p.GameObject.SetActive(i < maxAmmoCount);
        }
    }

    protected override void OnDestroy()
    {
        GameDebug.Log("Ammo track getting destroyed");
        mProjectiles?.Clear();
        // The other members check for a null list, so late queries get 0, -1 or null.
        mProjectiles = null;
    }
}
