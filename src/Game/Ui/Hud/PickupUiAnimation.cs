using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Ui;

/// <summary>
/// Flies a pickup's icon from above the hero to a counter on screen, for <c>PickupUiAnimationRequested</c> with its
/// own id, and reports the arrival. The icons come from a ring of images that all sit in one full-screen layer.
/// </summary>
public sealed class PickupUiAnimation : Component
{
    public string id = "";
    public Image[] imagePool = [];
    /// <summary>Seconds before the icon starts to fly.</summary>
    public float delay = 1f;
    public float duration = 2f;
    public float fadeDuration = 0.1f;
    /// <summary>How far above the hero the icon appears, in world units.</summary>
    public float startOffsetY = 1f;
    public Ease easeType = Ease.Linear;
    public int currentImageIndex;
    /// <summary>Whose position the icon starts from; the hero unless told otherwise.</summary>
    public Transform? from;

    protected override void Awake() => Events.instance.PickupUiAnimationRequested += OnRequested;

    protected override void OnDestroy() => Events.instance.PickupUiAnimationRequested -= OnRequested;

    protected override void Start()
    {
        foreach (var image in imagePool)
        {
            image.color = image.color with { a = 0f };
            image.gameObject.SetActive(false);
        }
    }

    private void OnRequested(string requestId, Image target)
    {
        if (requestId != id || imagePool.Length == 0 || target == null) return;
        if (currentImageIndex >= imagePool.Length) currentImageIndex = 0;
        var image = imagePool[currentImageIndex++];
        var widget = image.widget;
        var camera = Camera.main;
        var origin = from ?? Player.Player.instance?.transform;
        if (widget == null || camera == null || origin == null) return;
        var canvas = widget.canvas;
        var k = canvas != null ? canvas.scaleFactor : 1f;
        var start = camera.WorldToWindowPoint(origin.position + new Vector3(0f, startOffsetY, 0f));
        var end = target.widget?.screenRect.center ?? Vector2.Zero;

        image.gameObject.SetActive(true);
        image.color = image.color with { a = 0f };
        widget.anchorMin = widget.anchorMax = Vector2.Zero;
        widget.pivot = new Vector2(0.5f, 0.5f);
        widget.anchoredPosition = new Vector2(start.X, start.Y) / k;

        var tweens = scene.Tweens;
        var s = tweens.Sequence().SetLink(gameObject);
        s.Insert(delay, tweens.To(() => image.color.a, a => image.color = image.color with { a = a }, 1f, fadeDuration).SetEase(easeType));
        s.Insert(delay, tweens.To(() => new Vector3(widget.anchoredPosition, 0f), v => widget.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(end / k, 0f), duration).SetEase(easeType));
        s.InsertCallback(delay + duration, () => Events.instance.PickupUiAnimationEnded?.Invoke(id, target));
        s.Insert(delay + duration, tweens.To(() => image.color.a, a => image.color = image.color with { a = a }, 0f, fadeDuration).SetEase(easeType));
        s.AppendCallback(() => image.gameObject.SetActive(false));
    }
}
