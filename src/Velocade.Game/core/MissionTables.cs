using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One kind of mission item: its icon and the pickup template that carries it.</summary>
public sealed class ListMissionsClass
{
    public Sprite? icon;
    public GameObject? model;

    public ListMissionsClass(Sprite? icon, GameObject? model) { this.icon = icon; this.model = model; }
}

/// <summary>One challenge letter: the letter as text and its pickup template.</summary>
public sealed class ListChallengeClass
{
    public string value;
    public GameObject? model;

    public ListChallengeClass(string value, GameObject? model) { this.value = value; this.model = model; }
}
