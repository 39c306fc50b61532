using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>Draws a mesh at its object's pose with a material while enabled on an active object.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material material = Material.VertexColored;
    private bool isStatic;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    public Material Material
    {
        get => material;
        set => Change(ref material, value ?? throw new ArgumentNullException(nameof(value), "a renderer needs a material"));
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Scenery that never moves: the renderer merges it with other static scenery of the same
    /// material into a few large meshes. Moving a static object afterwards is not picked up.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (IsActiveAndEnabled) World.StaticChanged();
        }
    }

    /// <summary>The world-space box around the mesh as the object stands now.</summary>
    public Bounds WorldBounds => mesh is null ? Bounds.Empty : mesh.Bounds.Transformed(Transform.LocalToWorld);

    private RenderWorld World => RenderWorld.Of(Host);

    /// <summary>Gives an object a renderer in one call: the art kit's building block.</summary>
    public static MeshRenderer Attach(GameObject obj, Mesh mesh, Material? material = null, bool isStatic = false) =>
        obj.AddComponent(new MeshRenderer { mesh = mesh, material = material ?? Material.VertexColored, isStatic = isStatic });

    /// <summary>Tints this renderer through its own copy of the material, leaving the shared one alone.</summary>
    public void SetColor(Color color)
    {
        var own = material.Clone(material.Name + " (tinted)");
        own.Color = color;
        Material = own;
    }

    protected override void OnEnable() => World.Add(this);
    protected override void OnDisable() => World.Remove(this);

    private void Change<T>(ref T field, T value)
    {
        if (ReferenceEquals(field, value)) return;
        field = value;
        if (isStatic && IsActiveAndEnabled) World.StaticChanged();
    }
}
