namespace Pawfront.Desktop.Drawing;

/// <summary>
/// What a picture of a crowd model shows: its look (parts and colours), its pose and the side it
/// is seen from (yaw and elevation steps about its own up).
/// </summary>
internal readonly record struct PictureKey(int Look, int Pose, short Yaw, short Elevation);
