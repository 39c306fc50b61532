using System.Collections;
using Furrow.Engine;

namespace Furrow.Game.Trolley;

/// <summary>A guide of three arrow segments lit one after another, 0.5 s each, for as long as it lives.</summary>
public sealed class MovingArrows : Component
{
    public GameObject one = null!;
    public GameObject two = null!;
    public GameObject three = null!;

    protected override void Start() => StartCoroutine(load());

    private IEnumerator load()
    {
        Light(one);
        yield return new WaitForSeconds(0.5f);
        Light(two);
        yield return new WaitForSeconds(0.5f);
        Light(three);
        yield return new WaitForSeconds(0.5f);
        StartCoroutine(load());
    }

    private void Light(GameObject segment)
    {
        one.SetActive(segment == one);
        two.SetActive(segment == two);
        three.SetActive(segment == three);
    }
}
