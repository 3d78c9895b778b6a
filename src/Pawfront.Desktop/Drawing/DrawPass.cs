namespace Pawfront.Desktop.Drawing;

/// <summary>The passes of the mesh draw a copy can be submitted in.</summary>
internal enum DrawPass
{
    Lit,
    Outline,
    Shadow,
    Picture,
}
