/*
 * Turns points into coins, keeps the combo count and shows what a ball scored. AddPoints and
 * RemovePoints change the score, combo and gold and save locally; changes of gold reach the
 * buy-replay button through the subscription made in FollowCoins. The ball-score event drives only
 * the floating text, message and sounds, and adds no points here.
 */
using System.Globalization;
using System.Numerics;
using Assets.Quendrix.Scripts;
using Game.Scripts;
using Lumbrava.Engine;
using R3;

namespace Quendrix.Scripts;

// Pocket values into score points, the combo count and coins.
public sealed partial class GameHandler
{
    private const int ComboBonusPerCount = 5;
    private const float CoinsPerPoint = 0.1f;
    private const float ScoreTextRise = 0.5f;

    private IDisposable? _coinObserver;
    private ScoreTextPool? _scoreTexts;

    public void AddPoints(int value)
    {
        var score = Singleton<GUIHandler>.Instance.score;
        score.Value += value;
        var baseCoins = BaseCoins(value);
        // The count includes this score, so the first one earns no bonus. 100 points give 10
        // coins; 100 more as the second in a row give 10 + 5 * 2 = 20, shown as "+20 (2X COMBO!)".
        _comboCount += 1;
        var combo = _comboCount;
        var isCombo = combo >= 2;
        var coins = isCombo ? baseCoins + ComboBonusPerCount * combo : baseCoins;
        // Two ints of at most 11 characters plus the fixed text make 34, so the text fits.
        Span<char> text = stackalloc char[48];
        int length;
        if (isCombo)
            text.TryWrite(CultureInfo.InvariantCulture, $"+{coins} ({combo}X COMBO!)", out length);
        else
            text.TryWrite(CultureInfo.InvariantCulture, $"+{coins}", out length);
        AddGold(coins);
        moneyPanel?.ShowMoneyInfo(text[..length], isCombo);
        // The lifetime total is raised before the save, so the stored total never lags a score.
        Record.totalPoints += value;
        SaveGameDataLocally();
    }

    public void RemovePoints(int value, bool removeGold)
    {
        var score = Singleton<GUIHandler>.Instance.score;
        score.Value -= value;
        // Takes back the base coins only; the combo bonus and the lifetime totals stay as they
        // were.
        if (removeGold)
            RemoveGold(BaseCoins(value));
        SaveGameDataLocally();
        if (_comboCount > 0)
            _comboCount -= 1;
        if (score.Value < 0)
            score.Value = 0;
    }

    public void AddGold(int amount)
    {
        gold.Value += amount;
        Record.totalGold += amount;
    }

    public void RemoveGold(int amount)
    {
        gold.Value -= amount;
        if (gold.Value < 0)
            gold.Value = 0;
    }

    public void ResetCombo()
    {
        if (resetComboOnFailure)
            _comboCount = 0;
    }

    private void Ball_OnBallScore(int score, Vector3 position)
    {
        if (scoreTextPrefab is not null)
        {
            // A missing pool gives a null Template, so this makes the first pool as well as
            // replacing one built for another prefab.
            if (_scoreTexts?.Template != scoreTextPrefab)
                _scoreTexts = new ScoreTextPool(scoreTextPrefab, Transform);
            _scoreTexts.Show(score, position + new Vector3(0f, ScoreTextRise, 0f), gameDataTransform, 1.0f, 1.0f);
        }
        if (score <= 0)
        {
            PlayLostScore();
            return;
        }
        var messages = Singleton<MessageHandler>.Instance;
        messages.ShowMessage(messages.GetAdviceString(score), true, 2.0f);
        PlayScore();
    }

    private void FollowCoins() => _coinObserver = gold.Subscribe(OnGoldChanged);

    private void OnGoldChanged(int value)
    {
        var buyReplay = Singleton<GUIHandler>.Instance.buyReplay;
        if (buyReplay is not null)
            buyReplay.Interactable = value >= buyReplayCost;
    }

    /// <summary>
    /// Rounds down: 75 points give 7 coins and 9 points give none.
    /// </summary>
    private static int BaseCoins(int value) => (int)MathF.Floor((float)value * CoinsPerPoint);
}
