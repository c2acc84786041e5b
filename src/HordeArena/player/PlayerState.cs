/*
 * Holds the player's condition; PlayerMovement swaps Idle and Moving but leaves Dead alone.
 */
namespace HordeArena;

public enum PlayerState
{
    Idle = 0,
    Moving = 1,
    Dead = 2,
}
