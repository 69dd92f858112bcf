using System.Collections;
using System.Numerics;
using Twofold.Engine;
using Twofold.Engine.Motion;
using Twofold.Engine.Rendering;
using Twofold.Engine.Skeletal;
using Twofold.Engine.UI;
using Twofold.Game.Ui;

namespace Twofold.Game.Meta;

/// <summary>The wait for a video that is not ready yet: Mia looks about for two seconds, then cheers and the close button comes.</summary>
/// <remarks>It opens when a rewarded video is asked for while the networks are still loading one. Mia is a skeleton in the
/// world, kept at the middle of the screen above the dialog; <see cref="closeAction"/> runs once when the dialog goes.</remarks>
public sealed class LoadingAdsDialog : SimpleDialog<LoadingAdsDialog>
{
    public const int SortingOrder = 200;
    const float SuccessDelay = 2f, CloseGrow = 0.5f;

    public Button? btnClose;
    public SkeletonAnimation? girlAnim;
    public string quizAnim = "idle", successAnim = "happy";
    public Action? closeAction;
    /// <summary>Where Mia stands, in world units from the middle of the screen.</summary>
    public Vector2 girlOffset = new(0, -2.4f);

    protected override void OnEnable()
    {
        MenuManager.SetCanvasLayer(GetComponent<Canvas>(), MenuManager.LayerTopUI1, SortingOrder);
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        PlaceGirl();
    }

    protected override void Start()
    {
        girlAnim?.AnimationState?.SetAnimation(0, quizAnim, true);
        btnClose?.Object.SetActive(false);
        StartRoutine(Succeed());
    }

    IEnumerator Succeed()
    {
        yield return Wait.Seconds(SuccessDelay);
        girlAnim?.AnimationState?.SetAnimation(0, successAnim, true);
        if (btnClose == null) yield break;
        btnClose.Object.SetActive(true);
        btnClose.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(btnClose.Object, Vector3.One, CloseGrow).SetEase(Ease.OutBack);
    }

    protected override void LateUpdate() => PlaceGirl();

    void PlaceGirl()
    {
        var camera = Camera.Main;
        if (girlAnim == null || camera == null) return;
        var c = camera.Transform.Position;
        girlAnim.Transform.Position = new Vector3(c.X + girlOffset.X, c.Y + girlOffset.Y, 0);
    }

    public void OnBtnCloseClick()
    {
        Log.Info("Hide Loading Menu");
        Hide();
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
    }

    /// <summary>The back key closes it once its close button is there.</summary>
    public override void OnBackPressed()
    {
        if (btnClose != null && btnClose.Object.ActiveSelf) OnBtnCloseClick();
    }
}
