using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// One GPU buffer of instance data, filled once per frame and reused: it only grows (doubling),
/// so a steady scene uploads into the same buffer every frame and makes none.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private InstanceData[] _data = new InstanceData[1024];
    private int _gpuCapacity;

    public uint Id { get; private set; }

    public int Count { get; private set; }

    /// <summary>Buffers made so far; stays at one in a steady scene.</summary>
    public int BuffersCreated { get; private set; }

    public void Clear() => Count = 0;

    public ref InstanceData Add()
    {
        if (Count == _data.Length)
        {
            Array.Resize(ref _data, _data.Length * 2);
        }

        return ref _data[Count++];
    }

    /// <summary>Sends the frame's instances to the GPU buffer, making a bigger one only when needed.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        fixed (InstanceData* data = _data)
        {
            if (Id == 0 || Count > _gpuCapacity)
            {
                if (Id != 0)
                {
                    Rlgl.UnloadVertexBuffer(Id);
                }

                _gpuCapacity = Math.Max(_data.Length, Count);
                Id = Rlgl.LoadVertexBuffer(null, _gpuCapacity * InstanceData.Size, true);
                BuffersCreated++;
            }

            Rlgl.UpdateVertexBuffer(Id, data, Count * InstanceData.Size, 0);
        }
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
            Id = 0;
        }
    }
}
