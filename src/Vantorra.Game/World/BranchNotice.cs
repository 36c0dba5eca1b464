namespace Vantorra.Game.World;

/// <summary>
/// Beside an indicator volume: while its arrow is lit, a note under that arrow says what the branch is, so the
/// arrow reads as "a branch leaves here" and not as "turn here". The note under the other arrow stays hidden.
/// </summary>
public class BranchNotice : Component
{
    public const string TrainTag = "Train";

    public bool rightSide;
    public string note = "";
    public GameObject? leftNote, rightNote;
    public Text? leftText, rightText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        var text = rightSide ? rightText : leftText;
        if (text != null) text.Content = note;
        Show(rightNote, rightSide);
        Show(leftNote, !rightSide);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        Show(rightNote, false);
        Show(leftNote, false);
    }

    private static void Show(GameObject? target, bool value)
    {
        if (target.Exists()) target!.SetActive(value);
    }
}
