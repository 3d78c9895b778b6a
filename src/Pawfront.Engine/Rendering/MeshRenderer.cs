namespace Pawfront.Engine.Rendering;

/// <summary>Draws a built-in shape, or a built <see cref="Mesh"/>, with a lit material.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The shape drawn when no <see cref="mesh"/> is set.</summary>
    public PrimitiveKind primitive = PrimitiveKind.Cube;

    /// <summary>Built geometry; overrides <see cref="primitive"/> when set.</summary>
    public Mesh? mesh;

    /// <summary>The look; none draws white.</summary>
    public Material? material;

    /// <summary>Leaves a shadow on the ground below it.</summary>
    public bool castShadows = true;

    /// <summary>The geometry that is drawn.</summary>
    public Mesh DrawnMesh => mesh ?? PrimitiveMeshes.Get(primitive);

    /// <summary>The colour the surface is drawn with.</summary>
    public Color DrawnColor => material?.Color ?? Color.White;

    /// <summary>The crowd model this is a part of, found when it is shown; none for most.</summary>
    public CrowdModel? Crowd { get; private set; }

    private protected override void Shown()
    {
        Crowd = GetComponentInParent<CrowdModel>();
        Crowd?.AddPart(this);
    }

    private protected override void Hidden()
    {
        Crowd?.RemovePart(this);
        Crowd = null;
    }
}
