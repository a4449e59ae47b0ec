using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.UI;
using MarlecTools.Routes;
using MarlecTools.UI;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The practice fights at the camp's training pen, in the running camp.</summary>
public sealed class CampFightTests : IDisposable
{
    readonly TestGame game = TestGame.Start(seed: 11).ToMenu();

    public void Dispose() => game.Dispose();

    CampFight Pen => game.Find<CampFight>("Training pen");
    RouteFollower Survivor => game.Find<RouteFollower>("Survivor");

    [Fact]
    public void Probe()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        Console.WriteLine("fight at focus " + game.Find<FocusBetween>("Camera focus").Transform.Position + " surv " + Survivor.Transform.Position + " fighter " + Pen.Survivor!.Position + " w " + Pen.framing?.weight);
        game.Seconds(3f);
        Console.WriteLine("focus " + game.Find<FocusBetween>("Camera focus").Transform.Position + " rig " + game.Find<Transform>("Camera rig").Position + " enemies " + string.Join(",", Pen.Enemies.Select(e => e.Position)));
        var hits = new List<AttackStatus>();
        foreach (var e in Pen.Enemies) e.Vitals!.OnGotHit += h => hits.Add(h.status);
        game.RunUntil(() => Pen.Current == CampFight.Phase.Lying, 90f);
        Console.WriteLine("winner " + Pen.LastWinner?.Name + " hits " + string.Join(",", hits) + " errors " + string.Join("|", game.Log.Errors));
        game.RunUntil(() => Pen.FightsStarted == 2, 10f);
        game.RunUntil(() => !Pen.Fighting, 120f);
        Assert.Empty(game.Log.Errors);
    }
}
