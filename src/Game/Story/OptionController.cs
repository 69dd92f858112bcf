using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Services;
using Twofold.Game.Ui;

namespace Twofold.Game.Story;

/// <summary>The answer panel: two picture buttons, and a third "special" one unlocked by a video at questions that offer it.</summary>
/// <remarks>
/// A tap records the answer and tells the level what to play; the level later asks the panel to close, which shows a tick or
/// a cross on the chosen button for a second, moves the question counter on and shrinks away. Keys 1, 2 and 3 tap the buttons.
/// </remarks>
public sealed class OptionController : SingletonMono<OptionController>
{
    public const int SortingOrder = 4;
    const float GrowTime = 0.5f, MarkTime = 1f;

    public Button? optBtn1, optBtn2, optBtn3;
    public Sprite? trueSprite, falseSprite;
    public Image? resultIcon1, resultIcon2, resultIcon3;
    public Image? answerIcon1, answerIcon2, answerIcon3;
    public Image? darkPanel1, darkPanel2, darkPanel3;
    /// <summary>An answer was chosen in this opening; further taps are ignored.</summary>
    public bool isButtonClick;
    /// <summary>The current question offers the special button.</summary>
    public bool isSpecialState;
    /// <summary>Decorations hidden whenever a question's pictures are set.</summary>
    public SceneObject? imageBr1, imageBr2, textChoice;
    public Vector3 rootPositionOB1, rootPositionOB2, position2OB1, position2OB2;
    /// <summary>The last chosen answer (1, 2 or 3), kept between questions; −1 before the first.</summary>
    public int userAnswer = -1;

    SceneObject? TwoButtons => optBtn1?.Object.Parent;
    SceneObject? SpecialGroup => optBtn3?.Object.Parent;

    static LevelManager? Levels => LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
    static GameplayManager? Driver => GameplayManager.main.IsLive() ? GameplayManager.main : null;
    int Question => Levels?.currentSubLevel ?? 0;

    protected override void Awake()
    {
        if (optBtn1 != null) rootPositionOB1 = optBtn1.Transform.LocalPosition;
        if (optBtn2 != null) rootPositionOB2 = optBtn2.Transform.LocalPosition;
        var special = SpecialGroup?.Transform.LocalPosition ?? Vector3.Zero;
        position2OB1 = new Vector3(-special.X, special.Y, special.Z);
        position2OB2 = new Vector3(0, special.Y, special.Z);
    }

    protected override void Start()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI, SortingOrder);
        optBtn1?.OnClick.AddListener(OnOptBtn1Click);
        optBtn2?.OnClick.AddListener(OnOptBtn2Click);
        optBtn3?.OnClick.AddListener(OnOtpBtn3click);
    }

    protected override void OnEnable() => isButtonClick = false;

    protected override void Update()
    {
        if (Input.KeyPressed("One") || Input.KeyPressed("Kp1")) OnOptBtn1Click();
        else if (Input.KeyPressed("Two") || Input.KeyPressed("Kp2")) OnOptBtn2Click();
        else if (isSpecialState && (Input.KeyPressed("Three") || Input.KeyPressed("Kp3"))) OnOtpBtn3click();
    }

    /// <summary>Shows the current question's pictures, in the two- or three-button layout.</summary>
    public void Open()
    {
        Log.Info("Option open");
        Object.SetActive(true);
        SetImgOption();
        // A close still shrinking from the last question must not hide this one when it ends.
        Tween.KillAll(TwoButtons);
        Tween.KillAll(SpecialGroup);
        SetScale(TwoButtons, 0);
        SetScale(SpecialGroup, 1);
        if (isSpecialState)
        {
            SetPosition3Buttons();
            SpecialGroup?.SetActive(true);
        }
        else SetPosition2Buttons();
        if (TwoButtons != null) Tween.Scale(TwoButtons, 1f, GrowTime);
    }

    public void SetImgOption()
    {
        var levels = Levels;
        int q = Question;
        bool timeline = levels?.levelData.IsLive() == true;
        var driver = Driver;
        var source = timeline ? levels!.levelData!.optionSprite : driver?.optionSprite ?? Array.Empty<OptionSprite>();
        if (q < 0 || q >= source.Length) return;
        imageBr1?.SetActive(false);
        imageBr2?.SetActive(false);
        textChoice?.SetActive(false);
        SetPicture(answerIcon1, source[q].Option1);
        SetPicture(answerIcon2, source[q].Option2);
        isSpecialState = false;
        if (timeline)
        {
            foreach (var special in levels!.levelData!.specialOptions)
            {
                if (special.stage != q) continue;
                isSpecialState = true;
                SetPicture(answerIcon3, special.Option3);
                Log.Info("Is Special Stage");
                break;
            }
        }
        else if (driver != null)
        {
            isSpecialState = driver.HaveSpecialAnswer(q);
            if (isSpecialState)
            {
                SetPicture(answerIcon3, driver.specialOptionSprites[q]);
                Log.Info("Is Special Stage");
            }
        }
    }

    public void SetPosition2Buttons()
    {
        if (optBtn1 != null) optBtn1.Transform.LocalPosition = rootPositionOB1;
        if (optBtn2 != null) optBtn2.Transform.LocalPosition = rootPositionOB2;
    }

    public void SetPosition3Buttons()
    {
        if (optBtn1 != null) optBtn1.Transform.LocalPosition = position2OB1;
        if (optBtn2 != null) optBtn2.Transform.LocalPosition = position2OB2;
    }

    public void OnOptBtn1Click() => Choose(1, darkPanel1);

    public void OnOptBtn2Click() => Choose(2, darkPanel2);

    void Choose(int answer, Image? dark)
    {
        if (isButtonClick) return;
        int q = Question;
        PlayEffect(SoundController.Instance?.openDialog);
        isButtonClick = true;
        dark?.Object.SetActive(true);
        GameManager.Instance?.SetDesireTime(60 * q + (answer == 1 ? 30 : 60));
        userAnswer = answer;
        Levels?.SetDestinyAnswer(answer);
        if (answer == 1) Driver?.Answer1();
        else Driver?.Answer2();
    }

    /// <summary>The special answer: only a video that pays out records it; otherwise every button stays open.</summary>
    public void OnOtpBtn3click()
    {
        if (isButtonClick) return;
        int q = Question;
        PlayEffect(SoundController.Instance?.openDialog);
        ShowAd.RewardVideo(() =>
        {
            isButtonClick = true;
            darkPanel3?.Object.SetActive(true);
            if (Driver != null) Driver.Answer3();
            else GameManager.Instance?.SetDesireTime(30 * q + 210);
            userAnswer = 3;
        }, null, null, "gameplay", "answer_3");
    }

    /// <summary>Checks the chosen answer, marks it and moves the question counter on; the panel closes a second later.</summary>
    public void CloseOptionDialog()
    {
        Log.Info("CloseOptionSignal");
        if (userAnswer == -1)
        {
            Log.Error("Option Dialog close without a selected answer");
            return;
        }
        var game = GameManager.Instance;
        if (game == null) return;
        bool special = isSpecialState && userAnswer == 3;
        if (special)
        {
            // The special answer always counts as the right one.
            userAnswer = game.GetCorrectAnswer(3);
            Log.Info("Select Special Option");
        }
        game.CheckAnswer(userAnswer, game.GetCorrectAnswer(userAnswer), value =>
        {
            var icon = special ? resultIcon3 : userAnswer == 1 ? resultIcon1 : resultIcon2;
            StartRoutine(IEResultIcon(value, icon));
            Levels?.IncreaseSubLevel(value);
        });
    }

    public IEnumerator IEResultIcon(bool value, Image? resultIcon)
    {
        if (resultIcon != null)
        {
            resultIcon.Sprite = value ? trueSprite : falseSprite;
            resultIcon.Object.SetActive(true);
        }
        var sound = SoundController.Instance;
        PlayEffect(value ? sound?.correct : sound?.inCorrect);
        yield return Wait.Seconds(MarkTime);
        Close();
    }

    public void Close()
    {
        Log.Info("Option close");
        var director = GameManager.Instance?.currentDirector;
        if (director.IsLive()) director!.Resume();
        if (isSpecialState && SpecialGroup is { } special)
            Tween.Scale(special, 0f, GrowTime).OnComplete(() => special.SetActive(false));
        if (TwoButtons is { } two)
            Tween.Scale(two, 0f, GrowTime).OnComplete(() =>
            {
                ResetOption();
                Object.SetActive(false);
            });
        else
        {
            ResetOption();
            Object.SetActive(false);
        }
    }

    public void ResetOption()
    {
        foreach (var dark in new[] { darkPanel1, darkPanel2, darkPanel3 }) dark?.Object.SetActive(false);
        foreach (var icon in new[] { resultIcon1, resultIcon2, resultIcon3 })
        {
            if (icon == null) continue;
            icon.Object.SetActive(false);
            icon.Sprite = null;
        }
    }

    static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    static void SetScale(SceneObject? obj, float s)
    {
        if (obj != null) obj.Transform.LocalScale = new Vector3(s, s, 1);
    }

    static void PlayEffect(Engine.Audio.AudioClip? clip) => SoundController.Instance?.PlayEffect(clip);
}
