namespace Pawfront.Game.Core;

/// <summary>How the host starts the game.</summary>
public sealed record GameAppOptions(string DataDirectory, bool ResetSave = false, bool Autoplay = false);
