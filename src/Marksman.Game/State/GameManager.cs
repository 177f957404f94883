namespace Marksman.Game.State;

/// <summary>
/// The one record of shared game state in the process: end-of-level flags, the kill count, the chosen rifle,
/// the sound and music switches and the control mode. A plain object, created on first use and never replaced,
/// so it outlives every scene load. Nothing here is stored between runs; that is <see cref="_PlayerData"/>.
/// </summary>
public sealed class GameManager
{
    public bool gameover;
    public bool timeover;
    public bool win;
    public bool pause;
    public bool tag;
    public bool onetime;
    public int CountForRateUs;
    public bool Fade;
    public bool isSound;
    public bool isMusic;
    public bool MobileControlles;
    public int Enemy;
    public int Gun;
    public float AimSmoothness;
    public bool isZoom;
    public bool isBlastDone;
    public bool isCompanionDead;

    private GameManager() => Restore();

    /// <summary>The record, created with its initial values on the first call.</summary>
    public static GameManager Instance => GameStatics.Current.Manager ??= new GameManager();

    /// <summary>Puts the record back to its initial values (<see cref="GameStatics.ResetAll"/>).</summary>
    internal void Restore()
    {
        gameover = false;
        timeover = false;
        win = false;
        pause = false;
        tag = false;
        onetime = true;
        CountForRateUs = 0;
        Fade = false;
        isSound = true;
        isMusic = true;
        MobileControlles = false;
        Enemy = 0;
        Gun = 0;
        AimSmoothness = 25f;
        isZoom = false;
        isBlastDone = false;
        isCompanionDead = false;
    }
}
