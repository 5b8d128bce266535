namespace OrvexSDK.UI;

/// <summary>What a <see cref="RewardCarousel{TBox}"/> is built from: its button, its boxes and their slide.</summary>
/// <param name="Layout">Holds <paramref name="Content"/>, and stays where it is while that slides.</param>
/// <param name="Content">Slides from box to box, with <paramref name="Boxes"/> in it.</param>
public sealed record RewardCarouselParts(
    Button NextButton,
    Label NextText,
    SceneObject Layout,
    SceneObject Content,
    LongList Boxes,
    Curve SlideCurve,
    float SlideSeconds);
