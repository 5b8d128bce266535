/*
 * Describes one catalogue game and answers what a game tile asks: which store link suits this
 * device, whether the player has a play record, which picture to show and what a click does. Play
 * records come from UserGameplayDataList through UserDataManager, not from this object.
 */
using Ventrali.Runtime;

namespace OrvexSDK;

/// <summary>A game of the catalogue.</summary>
public sealed class GameData : ServerGetListItem
{
    public string name = "", description = "", url = "", imageUrl = "", iconUrl = "", gifUrl = "", videoUrl = "";
    public string appleUrl = "", androidUrl = "", type = "", iosId = "";
    public float rewardMultiplier, offerwallReward, offerwallTime;
    public Action<GameData>? OnClickPlayGame;

    public override string GetLink() => Get_Url();

    /// <summary>
    /// The editor counts as Android and is excluded from the Apple check, so it gets androidUrl
    /// even when the current platform is iOS. A device that is neither gets an empty link.
    /// </summary>
    public string Get_Url() => Get_IsAndroidDevice() ? androidUrl : Get_IsAppleDevice() ? appleUrl : "";

    public bool Get_IsAndroidDevice() => Platform.Current == Platform.Android || RunningApp.Current.Options.IsEditor;

    public bool Get_IsAppleDevice() => Platform.Current == Platform.iOS && !RunningApp.Current.Options.IsEditor;

    /// <summary>Whether the platform has a record of the player in this game. The device is not examined.</summary>
    public bool Get_IsInstalled() => UserDataManager.GetCurrentData<UserGameplayDataList>()?.Get_HasID(id) == true;

    /// <summary>
    /// Also true while no play records are loaded, because Get_IsInstalled is then false.
    /// </summary>
    public bool Get_IsAndroidDevice_NotInstalled() => Get_IsAndroidDevice() && !Get_IsInstalled();

    public bool Get_IsAppleDevice_NotInstalled() => Get_IsAppleDevice() && !Get_IsInstalled();

    public string Get_GameNameString() => name;

    public string Get_GameDescriptionString() => description;

    public string Get_GIFOrImageURL() => gifUrl == "" ? imageUrl : gifUrl;

    public void Get_AssignImageOrGIF(Image image) => AssignTextureToRawImage(Get_GIFOrImageURL(), image);

    public void Get_AssignImage(Image image) => AssignTextureToRawImage(imageUrl, image);

    public void Get_AssignIcon(Image image) => AssignTextureToRawImage(iconUrl, image);

    /// <summary>
    /// The handler reads OnClickPlayGame at the click, so a listener subscribed after the button is
    /// still called.
    /// </summary>
    public void SubscribeButton_PlayGame(Button button) =>
        SubscribeButtonToEvent(button, () => OnClickPlayGame?.Invoke(this));

    public void SubscribeEvent_PlayGame(Action<GameData> listener) => OnClickPlayGame += listener;
}
