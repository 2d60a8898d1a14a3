namespace Fish;

/// <summary>The panel on which the player picks a language at the first start.</summary>
public sealed class SelectLanguage : Component
{
    const int DefaultTab = 0;

    public static string chooseLang = "";

    /// <summary>The title in simplified Chinese, traditional Chinese and English.</summary>
    public Graphic[] Img_title = [];

    public UITagGroup TagGroup = null!;
    public Text? Tmp_tip;
    public Button? Btn_ok;
    public string curLang = "";

    readonly Dictionary<string, int> langDic = new() { ["CN"] = 0, ["TW"] = 1, ["EN"] = 2 };

    public void OnTagValueChanged(int index) =>
        chooseLang = langDic.FirstOrDefault(language => language.Value == index).Key ?? chooseLang;

    public void OnBtnChoose()
    {
        Log.Info("首次确认选择语言为:" + chooseLang);
        Utils.SetLang(chooseLang);
    }

    public void OnBtnClose() => SceneObject.SetActive(false);

    public void TranslateUI() => Tmp_tip?.Content = Config.Str("string_choose_language_tip1");

    protected override void OnFirstFrame()
    {
        var title = langDic.GetValueOrDefault(Global.lang, langDic["EN"]);
        for (var i = 0; i < Img_title.Length; i++)
            Img_title[i].SceneObject.SetActive(i == title);

        var tab = langDic.GetValueOrDefault(Global.lang, DefaultTab);
        TagGroup.OnTagChange = OnTagValueChanged;
        TagGroup.SetStartToggle(tab);

        // What is confirmed has to be a language that has a tab.
        curLang = chooseLang = Preferences.GetString(Utils.LangKey, Global.lang);
        if (!langDic.ContainsKey(chooseLang))
            OnTagValueChanged(tab);
    }
}
