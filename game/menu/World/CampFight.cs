using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// The practice fights at the camp's training pen. When the rounds bring the survivor to the pen it steps in as a
/// fighter wearing the stash's gear and fights the enemies of the first chapter's first fight, turn by turn through
/// the fight loop, fight after fight: the fallen lie a moment, the survivor is healed (or gets up), enemies
/// come whole and the next fight begins. After a while, at the end of a fight, the survivor walks on. Nothing of a practice
/// fight is kept: no rewards, no experience, no saved state.
/// </summary>
public sealed class CampFight : Behaviour
{
    public enum Phase { Away, Fighting, Lying, Pausing }

    const string Chapters = "Chapters/ChapterProgression";
    // Enemies come in at the pen's far end, facing the survivor, a little apart.
    static readonly Vector3 EnemyLine = TrainingPen.ZombieHome;
    const float EnemySpacing = 0.6f;

    public RouteFollower? survivor;
    public int stop;
    /// <summary>How long the survivor stays at the pen; it leaves when the fight going on then is over.</summary>
    public float stayDuration = 12f;
    public float lieDuration = 1.6f;
    public float pauseDuration = 0.8f;
    /// <summary>The camera's focus: it moves onto the pen while the survivor fights there.</summary>
    public FocusBetween? framing;
    /// <summary>The straw target and the bottle the survivor tries while the fallen lie.</summary>
    public StrawPractice? practice;
    /// <summary>How far from the camp's middle toward the pen the camera's focus moves during the fights.</summary>
    public float fightFraming = 0.9f;

    IApp? app;
    TBSManager? manager;
    ChapterSlot? slot;
    ChapterConfig? chapter;
    TurnEntity? fighter;
    readonly List<TurnEntity> enemies = new();
    readonly List<TurnEntity> fighters = new();
    // Enemies of earlier fights, put away: a later fight that draws their kind brings them back whole.
    readonly List<TurnEntity> resting = new();
    Task<EndFightResult>? fight;
    Behaviour[]? figureParts;
    int lastPoint = -1;
    float stayLeft, phaseLeft, walkingFraming;

    public Phase Current { get; private set; }
    public bool Fighting => Current != Phase.Away;
    public int FightsStarted { get; private set; }
    /// <summary>The team left standing in the last fight that ended; null after a draw.</summary>
    public Team? LastWinner { get; private set; }
    public TurnEntity? Survivor => fighter;
    public IReadOnlyList<TurnEntity> Enemies => enemies;
    /// <summary>The fight slot the enemies are drawn from, with the kinds it may bring.</summary>
    public ChapterSlot? Slot => slot;

    public static CampFight Build(Transform camp, RouteFollower survivor, int stop)
    {
        var pen = TrainingPen.Build(camp);
        var practice = StrawPractice.Build(pen);
        var ground = pen.GameObject.AddComponent<CampFight>();
        ground.practice = practice;
        ground.survivor = survivor;
        ground.stop = stop;
        return ground;
    }

    protected override void Start()
    {
        if (survivor is not null) lastPoint = survivor.PreviousTargetPoint;
        chapter = Resources.Load<ChapterProgressionConfig>(Chapters)?.GetChapter(0)?.GetChapter;
        if (chapter is not null && ChapterSlot.Of(chapter) is [var first, ..]) slot = first;
        else Debug.LogWarning("Training pen: the first chapter has no fight; the survivor walks past the pen");
    }

    protected override void Update()
    {
        switch (Current)
        {
            case Phase.Away:
                if (Arrived()) StepIn();
                break;
            case Phase.Fighting:
                stayLeft -= Time.DeltaTime;
                if (fight is { IsCompleted: true }) EndFight();
                break;
            default:
                stayLeft -= Time.DeltaTime;
                if ((phaseLeft -= Time.DeltaTime) <= 0f) NextPhase();
                break;
        }
    }

    // The rounds have just brought the survivor to the pen.
    bool Arrived()
    {
        if (survivor is null) return false;
        int point = survivor.PreviousTargetPoint;
        bool reached = point != lastPoint && point == stop && survivor.IsFollowing;
        lastPoint = point;
        return reached && slot is not null && Loop() is not null;
    }

    // A fight loop of the pen's own, so a practice fight shares no fighters or rounds with the game's.
    TBSManager? Loop()
    {
        if (manager is not null) return manager;
        if ((app ??= App.Core) is not { } running) return null;
        manager = new TBSManager();
        manager.Init(running, null);
        return manager;
    }

    // The walking figure gives way to the fighter where it stands, facing the pen.
    void StepIn()
    {
        survivor!.Pause();
        fighter ??= BuildSurvivor();
        var at = survivor.Transform.Position;
        ShowFigure(false);
        fighter.GameObject.SetActive(true);
        Place(fighter, at, EnemyLine - at);
        if (framing is not null) (walkingFraming, framing.weight) = (framing.weight, fightFraming);
        stayLeft = stayDuration;
        BeginFight();
    }

    TurnEntity BuildSurvivor() =>
        FighterTemplates.Current.DressedSurvivor(app!, GameHelper.PlayerTeam, name: "Practice survivor", parent: Transform);

    void BeginFight()
    {
        ClearEnemies();
        AddEnemies();
        fighters.Clear();
        fighters.Add(fighter!);
        fighters.AddRange(enemies);
        Combat.Cleanup();
        foreach (var each in fighters) each.Combat!.InFight = true;
        FightsStarted++;
        Current = Phase.Fighting;
        fight = manager!.ProcessFight(fighters);
    }

    // As a run brings them: a drawn count of drawn kinds at the slot's level and the chapter's strength.
    void AddEnemies()
    {
        var (fightSlot, kinds) = (slot!.Value, slot.Value.Fight.possibleEnemies);
        if (kinds.Length == 0) return;
        int count = fightSlot.Fight.enemiesAmount.GetRandom();
        for (int i = 0; i < count; i++)
        {
            string kind = kinds[GameRandom.Range(0, kinds.Length)];
            var enemy = Rested(kind)
                ?? FighterTemplates.Current.DressedEnemy(app!, kind, GameHelper.EnemyTeam, fightSlot.EnemyLevel, chapter, Transform);
            if (enemy is null) continue;
            var at = EnemyLine + new Vector3(0f, 0f, (i - (count - 1) / 2f) * EnemySpacing);
            Place(enemy, at, fighter!.Position - at);
            enemies.Add(enemy);
        }
    }

    // A resting enemy of that kind, back on its feet with its health whole; null when none rests.
    TurnEntity? Rested(string kind)
    {
        for (int i = 0; i < resting.Count; i++)
        {
            var enemy = resting[i];
            if (enemy.Name != kind) continue;
            resting.RemoveAt(i);
            enemy.GameObject.SetActive(true);
            Heal(enemy.Vitals!, instant: true);
            return enemy;
        }
        return null;
    }

    static void Heal(IVitals vitals, bool instant)
    {
        if (!vitals.Alive) vitals.Revive(instant);
        else vitals.SetHealth(vitals.MaxHealth);
    }

    static void Place(TurnEntity who, Vector3 at, Vector3 facing) =>
        FighterBuilder.Place(who, at, VectorMath.LookRotation(facing with { Y = 0f }));

    void EndFight()
    {
        LastWinner = fight!.IsCompletedSuccessfully ? fight.GetAwaiter().GetResult().winTeam : null;
        if (fight.IsFaulted) Debug.LogError("Training pen: the practice fight broke off: " + fight.Exception?.GetBaseException().Message);
        fight = null;
        foreach (var each in fighters) each.Combat!.InFight = false;
        Current = Phase.Lying;
        phaseLeft = lieDuration;
        PracticeBetweenFights();
    }

    // A standing survivor swings once at the straw man and throws one bottle onto the sand beside it.
    void PracticeBetweenFights()
    {
        if (practice is null || fighter?.Vitals is not { Alive: true }) return;
        practice.Swing(fighter);
        practice.Throw(fighter);
    }

    void NextPhase()
    {
        if (Current == Phase.Lying)
        {
            Recover();
            if (stayLeft <= 0f) StepOut();
            else (Current, phaseLeft) = (Phase.Pausing, pauseDuration);
            return;
        }
        BeginFight();
    }

    // A practice fight leaves no mark: the survivor gets up or is healed whole.
    void Recover()
    {
        if (fighter?.Vitals is { } vitals) Heal(vitals, instant: false);
    }

    void StepOut()
    {
        ClearEnemies();
        Current = Phase.Away;
        fighter!.GameObject.SetActive(false);
        if (framing is not null) framing.weight = walkingFraming;
        ShowFigure(true);
        survivor?.Resume();
    }

    // The figure is only hidden: it keeps its place on the rounds and its reach for pickups.
    void ShowFigure(bool shown)
    {
        figureParts ??= survivor!.GetComponentsInChildren<Behaviour>(includeInactive: true)
            .Where(part => part is MeshRenderer or SkinnedMeshRenderer).ToArray();
        foreach (var part in figureParts) part.Enabled = shown;
    }

    void ClearEnemies()
    {
        foreach (var enemy in enemies) enemy.GameObject.SetActive(false);
        resting.AddRange(enemies);
        enemies.Clear();
    }
}
