using System.Numerics;
using Game.Scripts;
using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>
/// The floating scores of one template: a score that has faded is parked, inactive, under the
/// holder (which outlives the boards) and shown again for the next score, so scoring makes no new
/// objects once a few exist.
/// </summary>
internal sealed class ScoreTextPool(Template template, Transform holder)
{
    private readonly ParkedCopies<ScoreText> _parked = new();
    private readonly List<ScoreText> _shown = [];

    public Template Template { get; } = template;

    /// <summary>Shows <paramref name="score"/> at <paramref name="position"/> under <paramref name="parent"/>, as by <see cref="ScoreText.ShowScore"/>.</summary>
    public void Show(int score, Vector3 position, Transform? parent, float delay, float fadeOut)
    {
        if (_parked.TryTake(out var copy))
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
            copy.Transform.Position = position;
            copy.Transform.Rotation = Quaternion.Identity;
            copy.RestoreLook();
            copy.Object.SetActive(true);
        }
        else
        {
            var made = Template.Instantiate(position, Quaternion.Identity);
            made.Transform.SetParent(parent, keepWorldPose: true);
            if (made.GetComponent<ScoreText>() is not { } fresh)
                return;
            copy = fresh;
            copy.JoinPool(this);
        }
        _shown.Add(copy);
        copy.ShowScore(score, delay, fadeOut);
    }

    public void Park(ScoreText copy)
    {
        _shown.Remove(copy);
        _parked.Park(copy, holder);
    }

    /// <summary>Takes the scores still showing back at once, before their board goes.</summary>
    public void TakeBackAll()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (i >= _shown.Count)
                continue;
            if (_shown[i].IsAlive())
                _shown[i].TakeBack();
            else
                _shown.RemoveAt(i);
        }
    }
}
