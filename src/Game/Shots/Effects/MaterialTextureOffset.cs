/*
 * Accumulates one texture offset from speed and frame time and writes it to each listed material,
 * so they scroll in step. Update drives Advance, which also takes a time step directly.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>Scrolls a texture of some materials (water, fog, swirling shots), wrapping each axis past 10.</summary>
public class MaterialTextureOffset : Behaviour
{
    public string shaderTexturePropertyName = Material.MainTexProperty;
    public int shaderCachedId;
    public Vector2 offsetSpeed;
    public Vector2 textureOffset;
    public List<Material?>? affectedMaterials = [];

    protected override void Awake() => shaderCachedId = shaderTexturePropertyName.GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// Creates the list again if it is null, as it is after OnDestroy. Null entries are accepted
    /// and skipped in Advance.
    /// </summary>
    public void AddAffectedMaterial(Material? material) => (affectedMaterials ??= []).Add(material);

    /// <summary>
    /// Appends to the materials already listed; call clearAffectedMaterials first to replace them.
    /// </summary>
    public void SetAffectedMaterials(Material?[] materials)
    {
        foreach (var material in materials)
            AddAffectedMaterial(material);
    }

    public void clearAffectedMaterials() => affectedMaterials?.Clear();

    public void ChangeScrollSpeed(Vector2 speed) => offsetSpeed = speed;

    protected override void Update() => Advance(Time.DeltaTime);

    public void Advance(float deltaTime)
    {
        textureOffset += offsetSpeed * deltaTime;
        // Keeps the offset bounded in both directions: 10.03 restarts at 0, not 0.03, while
        // exactly 10 is kept until the next step.
        if (MathF.Abs(textureOffset.X) > 10f)
            textureOffset.X = 0f;
        if (MathF.Abs(textureOffset.Y) > 10f)
            textureOffset.Y = 0f;
        if (affectedMaterials == null)
            return;
        foreach (var material in affectedMaterials)
            material?.SetTextureOffset(shaderTexturePropertyName, textureOffset);
    }

    protected override void OnDestroy()
    {
        affectedMaterials?.Clear();
        affectedMaterials = null;
    }
}
