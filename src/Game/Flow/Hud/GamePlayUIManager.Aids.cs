using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Flow.Hud;

// The in-level aids: Pass and Fail with the top bar, pictures, question, hints, scanner, confetti.
public sealed partial class GamePlayUIManager
{
    public void ShowFailPassButtons() => SetDecisionUi(true);

    public void HideFailPassButtons() => SetDecisionUi(false);

    private void SetDecisionUi(bool shown)
    {
        failButton?.GameObject.SetActive(shown);
        passButton?.GameObject.SetActive(shown);
        topProgressBar?.SetActive(shown);
    }

    /// <summary>The attendance level's buttons read P (present) and A (absent).</summary>
    public void SetDataForAttendenceLevel()
    {
        KeyedText.Bind(passButton?.GetComponentInChildren<Text>(includeInactive: true), TextKeys.Hud.Present);
        KeyedText.Bind(failButton?.GetComponentInChildren<Text>(includeInactive: true), TextKeys.Hud.Absent);
    }

    /// <summary>
    /// Fills the top bar as the queue shortens: each judgement fills one share of the level's
    /// registered students (three when none registered); the last student rings the bell. A count
    /// outside the queue changes nothing.
    /// </summary>
    public void SliderFill(int remainingStudent)
    {
        int total = stdResult.Count > 0 ? stdResult.Count : 3;
        if (remainingStudent < 1 || remainingStudent > total || topProgressBarFilling is null) return;
        topProgressBarFilling.DoFillAmount(BarShare(total - remainingStudent + 1, total), 0.5f);
        if (remainingStudent == 1 && bell is not null && Accessibility.CalmMotion.MayShake) bell.Transform.DoShakeRotation(1f, new Vector3(0f, 0f, 30f), 10, 90f, true);
    }

    // Whole hundredths, cut down, so three students read 0.33, 0.66 and a full bar.
    private static float BarShare(int judged, int total) => judged >= total ? 1f : MathF.Floor(judged * 100f / total) / 100f;

    /// <summary>Where the level's picture (the attendance photo, the board's instruction) sits: a little above the middle.</summary>
    public static readonly Vector2 PictureAnchor = new(0.5f, 0.72f);

    /// <summary>
    /// Where the queue inspections' and the shelf's instruction cards sit: just under the top bar.
    /// Those levels bring the judged student's face, or the shelf's top row, to the upper middle of
    /// the view, where the picture's own place would cover them.
    /// </summary>
    public static readonly Vector2 InspectionCardAnchor = new(0.5f, 0.8f);

    public void ShowLevelBaseImage(Sprite? image) => ShowPictureAt(image, PictureAnchor);

    private void ShowPictureAt(Sprite? image, Vector2 anchor)
    {
        if (levelBaseImageShow is null) return;
        if (levelBaseImageShow.GetComponent<RectTransform>() is { } rt) rt.AnchorMin = rt.AnchorMax = anchor;
        levelBaseImageShow.Sprite = image;
        levelBaseImageShow.SetNativeSize();
        levelBaseImageShow.GameObject.SetActive(true);
    }

    public void ShowAttendenceImage(Sprite? image) => ShowLevelBaseImage(image);

    public void HideAttendenceImage() => levelBaseImageShow?.GameObject.SetActive(false);

    /// <summary>A level's instruction card in the picture slot, just under the top bar (the queue inspections' and the shelf's place).</summary>
    public void ShowInstructionCard(Sprite? card) => ShowPictureAt(card, InspectionCardAnchor);

    public void ShowQuestion(string question)
    {
        if (questionBoxText is not null) questionBoxText.Value = question;
        questionBox?.SetActive(true);
    }

    public void ShowTapToStart(string instuction)
    {
        StartInstruction()?.Set(instuction, "", InputAction.Confirm, "");
        if (onTapToStartObjectText is not null) onTapToStartObjectText.Value = instuction;
        tapToStartObject?.SetActive(true);
    }

    /// <summary>The tap-to-start hint naming the start control of the device in use (Confirm's key or button).</summary>
    public void ShowTapToStart(string mouseKey, string keyboardKey, string padKey)
    {
        StartInstruction()?.SetKeys(mouseKey, keyboardKey, padKey, InputAction.Confirm);
        tapToStartObject?.SetActive(true);
    }

    private DeviceInstruction? StartInstruction()
    {
        if (onTapToStartObjectText is null) return null;
        DeviceInstruction instruction = onTapToStartObjectText.GetComponent<DeviceInstruction>() ?? onTapToStartObjectText.AddComponent<DeviceInstruction>();
        instruction.label = onTapToStartObjectText;
        return instruction;
    }

    public void HideShowTapToStart() => tapToStartObject?.SetActive(false);

    public void ShowScannerUI() => scanningUI?.SetActive(true);

    /// <summary>The scanned picture fills in over a second, as the scanner passes over it.</summary>
    public void ShowScanningImage(Sprite? imageToShow)
    {
        if (scanningImage is null) return;
        Image img = scanningImage;
        World.Tweens.Kill(img);
        img.FillAmount = 0f;
        img.DoFillAmount(1f, 1f).OnStart(() =>
        {
            img.Sprite = imageToShow;
            img.SetNativeSize();
            img.GameObject.SetActive(true);
        });
    }

    public void CleanScanningImage()
    {
        if (scanningImage is null) return;
        scanningImage.Sprite = null;
        scanningImage.GameObject.SetActive(false);
    }

    public void ShowCenterScreenConfetti()
    {
        if (centerScreenConfetti is null) return;
        centerScreenConfetti.SetActive(true);
        StartRoutine(HideConfettiLater());
    }

    public void HideCenterScreenConfetti() => centerScreenConfetti?.SetActive(false);

    private IEnumerator<Wait> HideConfettiLater()
    {
        yield return OneSecond;
        HideCenterScreenConfetti();
    }

    public void HideHomeBtn() => homeBtn?.SetActive(false);
}
