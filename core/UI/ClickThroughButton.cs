using Engine;

namespace MarlecSDK.Core;

/// <summary>A button that, after its own click, passes the click to the first interactable button beneath it.</summary>
public class ClickThroughButton : Button
{
    readonly List<RaycastResult> hits = new();
    readonly List<Button> candidates = new();

    public override void OnPointerClick(PointerEventData e)
    {
        if (!Interactable) return;
        base.OnPointerClick(e);

        GameEngine.Require().UI.RaycastAll(e.Position, hits);
        try
        {
            // Only what lies beneath this button: a click-through below us must not hand the click back up.
            int start = 0;
            for (int i = 0; i < hits.Count; i++)
                if (hits[i].GameObject == GameObject) start = i + 1;
            for (int i = start; i < hits.Count; i++)
            {
                var hit = hits[i];
                var go = hit.GameObject;
                if (go is null || go == GameObject) continue;
                // Only a button on the hit object itself: a label inside a button is not that button.
                var beneath = FirstInteractableButton(go);
                if (beneath is null) continue;
                beneath.OnPointerClick(new PointerEventData
                {
                    PointerId = e.PointerId,
                    Position = e.Position,
                    Delta = e.Delta,
                    PressPosition = e.PressPosition,
                    PointerCurrentRaycast = hit,
                });
                return;
            }
        }
        finally
        {
            hits.Clear();
        }
    }

    Button? FirstInteractableButton(GameObject go)
    {
        candidates.Clear();
        go.GetComponents(candidates);
        foreach (var button in candidates)
            if (button.Interactable) return button;
        return null;
    }
}
