namespace Chipline;

public sealed partial class MainScript
{
    public void onFrame() { }
    public void OnButton1_click() { }
    public void OnButton2_click() { }
    public void OnButton3_click() { }
    public void OnButton4_click() { }
    public void OnButton5_click() { }
    public void OnButton6_click() { }
    public void OnButton7_click() { }
    public void OnButton8_click() { }
    public void Accept_click() { }
    public void RestartButton_click() { }
    public void ExitButton_click() { }
    public void ResetStats_click() { }
    public void HowToPlay_click() { }
    public void ReviewYes_click() { }
    public void ReviewNo_click() { }
    public IEnumerator<Engine.Wait> animateDeal() { yield break; }
}
