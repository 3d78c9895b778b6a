using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

/// <summary>This frame's copies of one mesh: the lit ones and the outline shells.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(Mesh mesh) => Mesh = mesh;

    public Mesh Mesh { get; }

    public InstanceData[] Lit = new InstanceData[64];
    public int LitCount;
    public int LitFirst;

    public InstanceData[] Outlines = new InstanceData[8];
    public int OutlineCount;
    public int OutlineFirst;

    /// <summary>Frame the batch was last filled in; listed once per frame.</summary>
    public long Frame = -1;

    public static ref InstanceData Add(ref InstanceData[] items, ref int count)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        return ref items[count++];
    }
}
