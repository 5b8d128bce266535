namespace Windfall.Game.Gliders;

/// <summary>Gives the mesh on its object the shape and colours of the equipped glider.</summary>
public sealed class GliderSetter : Behaviour
{
    static readonly AppLocal<GliderSetter?> current = new();

    public static GliderSetter? instance => current.Value is { IsAlive: true } setter ? setter : null;

    public static void UpdateMaterial()
    {
        if (instance?.Owner.Require<MeshRenderer>() is not { } mesh)
            return;
        var glider = GliderUpgradeDatabase.Instance.CurrentGliderUpgrade;
        (mesh.Mesh, mesh.Material) = (glider.mesh, glider.transparentVerison);
    }

    // The glider is folded away until the first glide, which is long after the database's own first frame.
    protected override void OnCreated()
    {
        current.Value = this;
        if (Scene.Running<GliderUpgradeDatabase>().Count > 0)
            UpdateMaterial();
    }
}
