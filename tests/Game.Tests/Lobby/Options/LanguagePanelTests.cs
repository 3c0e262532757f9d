/*
 * Follows a language change from the options popup through the confirming question to the restart
 * and back to the lobby. A choice first lives only in the panel; the tests check that leaving or
 * cancelling keeps Define._language and the store unchanged, and that confirming writes both. They
 * set the starting language before Open, as the check mark is placed from it. OptionFixture
 * supplies the lobby, the taps and the panel lookups.
 */
using Emberhollow.Engine;

namespace Emberhollow.Game.Tests.Lobby.Options;

/// <summary>The language popup, opened from the options.</summary>
public sealed class LanguagePanelTests : IDisposable
{
    private readonly OptionFixture _f = new();
    public void Dispose() => _f.Dispose();

    private UIPanelLanguage Open()
    {
        _f.Load();
        var options = _f.OpenOptions();
        _f.TapRow(options, 4);
        Assert.True(_f.IsOpen(UIPanelLanguage.PanelName));
        _f.Host.RunSeconds(0.3f);
        return _f.Panel<UIPanelLanguage>(UIPanelLanguage.PanelName);
    }

    /// <summary>
    /// The mark is moved under the chosen button, so its parent tells which language is marked.
    /// </summary>
    private static SceneObject CheckedButton(UIPanelLanguage panel) => panel.m_obCheck!.Transform.Parent!.SceneObject;

    [Fact]
    public void Each_button_is_labelled_by_the_language_its_value_loads()
    {
        var panel = Open();
        // The index is the stored language value, so button, caption and language file must share
        // one order.
        for (int i = 0; i < Define.LanguageCount; i++)
        {
            string caption = panel.m_btnLanguage[i]!.Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!.Text;
            Assert.Equal(UIPanelLanguage.Captions[i], caption);
        }
        // The loop only compares the buttons with Captions. These fixed pairs tie captions to the
        // files they load, so a shift in either list would show.
        Assert.Equal("English", Define.GetLanguageFile(3));
        Assert.Equal("English", UIPanelLanguage.Captions[3]);
        Assert.Equal("한국어", UIPanelLanguage.Captions[1]);
        Assert.Equal("Russia", Define.GetLanguageFile(8));
        Assert.Equal("Русский", UIPanelLanguage.Captions[8]);
    }

    [Fact]
    public void Ok_at_once_closes_without_a_question_and_the_mark_stands_under_the_stored_language()
    {
        Define._language = 0;
        var panel = Open();
        Assert.Same(panel.m_btnLanguage[0], CheckedButton(panel));
        Assert.Equal(UIPanelLanguage.CheckPosition, panel.m_obCheck!.Transform.LocalPosition);
        _f.Tap(panel.m_btnOK!);
        Assert.False(_f.IsOpen(UIPanelLanguage.PanelName));
        // The choice equals the stored language, so there is nothing to confirm and no restart to
        // ask about.
        Assert.Null(_f.OpenMessage());
    }

    [Fact]
    public void Choosing_and_then_leaving_by_the_exit_stores_nothing_and_the_mark_returns()
    {
        Define._language = 0;
        var panel = Open();
        _f.Tap(panel.m_btnLanguage[5]!);
        // The press changes the panel's own selection and the mark; Define._language is still 0 at
        // the end.
        Assert.Equal(5, panel.selectedLanguage);
        Assert.Same(panel.m_btnLanguage[5], CheckedButton(panel));
        _f.Tap(panel.m_btnExit!);
        Assert.False(_f.IsOpen(UIPanelLanguage.PanelName));
        Assert.Equal(0, Define._language);
        Assert.Equal(0, _f.Host.Store.GetInt(Define.Key_Language, 0));
        // Runs the opening step again on the closed panel, which must drop the abandoned choice 5
        // and mark the stored language 0.
        panel.OnIn();
        Assert.Same(panel.m_btnLanguage[0], CheckedButton(panel));
    }

    [Fact]
    public void Confirming_korean_saves_it_and_restarts_from_the_start_up_with_no_raw_keys_on_the_lobby()
    {
        Define._language = 0;
        var panel = Open();
        _f.Tap(panel.m_btnLanguage[1]!);
        _f.Tap(panel.m_btnOK!);
        var box = GameBasic.Instance!.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        Assert.Equal(Localization.Get("eDemand_ChangeLang"), box.m_strContent!.Text);
        _f.Tap(box.m_btnOK!);
        Assert.Equal(1, Define._language);
        // The default of -1 makes this fail when nothing was written, which a default equal to a
        // language value could hide.
        Assert.Equal(1, _f.Host.Store.GetInt(Define.Key_Language, -1));
        Assert.Equal("Korean", Localization.Language);
        Assert.Equal(GameLogo.SceneName, AutoFade.Instance.targetScene);
        // Waits for the logo scene before the lobby, which proves that the restart really passes
        // through the start-up. The second wait also needs UIPanelLobby.get, because the scene can
        // be active before its panel exists.
        Assert.True(_f.Host.RunUntil(() => _f.Host.World.Scenes.ActiveScene == GameLogo.SceneName, 600));
        Assert.True(_f.Host.RunUntil(() => _f.Host.World.Scenes.ActiveScene == GameLobby.SceneName && UIPanelLobby.get != null, 1200));
        _f.Host.RunFrames(5);
        // The lobby shows the Korean texts, never a key.
        foreach (var label in UIPanelLobby.get!.SceneObject.GetComponentsInChildren<UILocalize>(includeInactive: true))
        {
            string text = label.SceneObject.GetComponent<UILabel>()!.Text;
            Assert.Equal(Localization.Get(label.Key), text);
            Assert.NotEqual(label.Key, text);
        }
        // The loop compares with Localization.Get and would pass in any complete language; this
        // literal pins the language to Korean.
        Assert.Equal("상점", Localization.Get("TabShop"));
        // After the restart the mark stands under the new language.
        var options = _f.OpenOptions();
        _f.TapRow(options, 4);
        // The lobby was loaded anew, so the panel is fetched again instead of using the reference
        // from before the restart.
        var again = _f.Panel<UIPanelLanguage>(UIPanelLanguage.PanelName);
        Assert.Same(again.m_btnLanguage[1], CheckedButton(again));
    }

    [Fact]
    public void Cancelling_the_question_closes_the_panel_and_keeps_the_language()
    {
        Define._language = 0;
        var panel = Open();
        _f.Tap(panel.m_btnLanguage[8]!);
        _f.Tap(panel.m_btnOK!);
        var box = GameBasic.Instance!.GetPanel<UIPanelMessagebox>(UIPanelMessagebox.PanelName)!;
        _f.Tap(box.m_btnCancel!);
        // Cancel closes the language panel together with the question, so the player does not
        // return to the choice of 8.
        Assert.False(_f.IsOpen(UIPanelLanguage.PanelName));
        Assert.Equal(0, Define._language);
        Assert.Equal(0, _f.Host.Store.GetInt(Define.Key_Language, 0));
    }
}
