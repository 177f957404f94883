namespace Marksman.Game.State;

/// <summary>The one record of shared game state for the run; created on first use and never replaced.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    private GameManager()
    {
    }

    public static GameManager Instance => instance ??= new GameManager();

    public bool gameover = false;
    public bool timeover = false;
    public bool win = false;
    public bool pause = false;
    public bool tag = false;
    public bool onetime = true;
    public int CountForRateUs = 0;
    public bool Fade = false;
    public bool isSound = true;
    public bool isMusic = true;
    public bool MobileControlles = false;
    public int Enemy = 0;
    public int Gun = 0;
    public float AimSmoothness = 25f;
    public bool isZoom = false;
    public bool isBlastDone = false;
    public bool isCompanionDead = false;
}
