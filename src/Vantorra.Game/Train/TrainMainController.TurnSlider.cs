namespace Vantorra.Game.Train;

// The turn control's look: two flags on its animator, kept in step with the slider's position.
public partial class TrainMainController
{
    private const string TurningLeft = "isTurningLeft";
    private const string TurningRight = "isTurningRight";

    public void CheckTurnSLiderValue()
    {
        float v = TurnSlider!.Value;
        var anim = TurnSliderAnim!;
        if (v == 0f)
        {
            TurnLeftSliderDown();
        }
        else if (v == 1f)
        {
            // Back at the centre the raised flag comes down first; only a further call rests the slider.
            if (anim.GetBool(TurningRight)) TurnRightSliderUp();
            else if (anim.GetBool(TurningLeft)) TurnLeftSliderUp();
            else
            {
                anim.Play("Default");
                anim.SetBool(TurningLeft, false);
                anim.SetBool(TurningRight, false);
            }
        }
        else if (v == 2f)
        {
            TurnRightSliderDown();
        }
    }

    public void TurnLeftSliderDown() => TurnSliderAnim!.SetBool(TurningLeft, true);

    public void TurnLeftSliderUp() => TurnSliderAnim!.SetBool(TurningLeft, false);

    public void TurnRightSliderDown() => TurnSliderAnim!.SetBool(TurningRight, true);

    public void TurnRightSliderUp() => TurnSliderAnim!.SetBool(TurningRight, false);
}
