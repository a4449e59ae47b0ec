using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Feedback;

/// <summary>Shows one of its decorative objects, picked at random when it is created, and hides the others.</summary>
public class EnableRandomObject : Behaviour
{
    public List<GameObject> objects = new();

    protected override void Awake()
    {
        foreach (var item in objects) item.SetActive(false);
        objects.Random()?.SetActive(true);
    }
}
