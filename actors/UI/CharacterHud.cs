using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecSDK.Utils;
using MarlecTools.UI;

namespace MarlecTools.Actors.UI;

/// <summary>
/// The actor's hit-point display: it hands its health bar the actor and the app's timer, and pops the damage of each
/// hit and the amount of each heal from its two pools of text pop-ups (either may be left out).
/// </summary>
public class CharacterHud : ManagedBehaviour
{
    static readonly Color CriticalColor = new(1f, 0f, 0f, 1f);
    static readonly Color HitColor = new(1f, 1f, 1f, 1f);
    // Blows and heals are mostly small numbers: each one's text is made once and shown again on every later pop.
    const int CachedNumbers = 1000;

    public HealthBar? healthBar;
    public GameObjectPool? damagePopPool;
    public GameObjectPool? healPopPool;
    public IVitals? vitals;

    Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? onGotHit;
    Action<int, int>? onHealthChanging;
    readonly string?[] numberTexts = new string?[CachedNumbers];

    protected override void OnInit(IApp app)
    {
        vitals ??= GetComponentInParent<IVitals>();
        if (vitals is null)
        {
            Debug.LogWarning("CharacterHud " + Name + " found no vitals among its parents; it shows nothing");
            return;
        }
        if (healthBar is not null && app.Timer is { } timer) healthBar.Init(vitals, timer);
        if (damagePopPool is not null) vitals.OnGotHit += onGotHit = PopHit;
        if (healPopPool is not null) vitals.Health.OnValueAboutToChangeDelta += onHealthChanging = PopHeal;
    }

    void PopHit((int damage, IVitals? attacker, AttackStatus status, IVitals victim) hit)
    {
        if (!damagePopPool.Exists()) return;
        var pop = damagePopPool.Take<TextPop>();
        switch (hit.status)
        {
            case AttackStatus.Miss:
                pop.Pop("Miss", HitColor, emphasize: false);
                break;
            case AttackStatus.CriticalHit:
                pop.Pop(TextOf(hit.damage), CriticalColor, emphasize: true);
                break;
            default:
                pop.Pop(TextOf(hit.damage), HitColor, emphasize: false);
                break;
        }
    }

    void PopHeal(int old, int now)
    {
        if (now == 0 || now - old <= 0 || !healPopPool.Exists()) return;
        healPopPool.Take<TextPop>().Pop(TextOf(now - old), emphasize: false);
    }

    string TextOf(int number)
    {
        if ((uint)number >= CachedNumbers) return number.ToPrettyString();
        return numberTexts[number] ??= number.ToPrettyString();
    }

    protected override void OnDestroy()
    {
        if (vitals is null) return;
        if (onGotHit is not null) vitals.OnGotHit -= onGotHit;
        if (onHealthChanging is not null) vitals.Health.OnValueAboutToChangeDelta -= onHealthChanging;
    }
}
