using HordeArena.Engine;

namespace HordeArena;

/// <summary>The between-wave shop screen.</summary>
public sealed class ShopUI : Behaviour
{
    public static ShopUI? inst;

    /// <summary>The shop's screen; shown while the shop is open.</summary>
    public GameObject? shopScreen;

    protected override void OnCreated() => inst = this;

    protected override void OnFrameTick()
    {
        if (GameManager.inst is { waveInProgress: false } && Input.GetKeyDown(Key.E) && shopScreen is not null)
        {
            ToggleShop(!shopScreen.ActiveSelf);
        }
    }

    /// <summary>Opens or closes the shop; the player can neither move nor shoot while it is open.</summary>
    public void ToggleShop(bool open)
    {
        shopScreen?.SetActive(open);
        if (Player.inst is { } player)
        {
            player.canAttack = !open;
            player.canMove = !open;
        }
    }
}
