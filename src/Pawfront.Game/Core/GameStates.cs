namespace Pawfront.Game.Core;

/// <summary>The game state: menu, playing, level complete, game over.</summary>
public enum GameStates
{
    MENU = 0,
    GAME = 1,
    LEVELCOMPLETE = 2,
    GAMEOVER = 3,
}
