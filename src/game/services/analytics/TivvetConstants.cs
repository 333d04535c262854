namespace Lumarok.Tivvet;

/// <summary>The analytics service's codes.</summary>
public static class TivvetConstants
{
    // Platforms
    public const int IOS = 10;
    public const int Android = 11;
    public const int Amazon = 12;

    // Project bases
    public const string Test = "Test";
    public const string Development = "Development";
    public const string Production = "Production";
    public const string Release = "Release";

    // Booster codes, which are also the transaction types of boosters and of bought moves
    public const int BoosterBomb = 3;
    public const int BoosterOneSun = 4;
    public const int BoosterSunNBomb = 5;
    public const int BoosterShovel = 6;
    public const int BoosterGlove = 7;
    public const int BoosterRocket = 8;
    public const int BoosterMoves = 50;
    public const int BoosterGameplayStuff = 61;

    // Kinds of payment
    public const int PaymentRefCrystall = 1;
    public const int PaymentRefRefundCrystall = 2;
    public const int PaymentRefOffer = 3;
    public const int PaymentRefRefundOffer = 5;
    public const int PaymentRefDirect = 6;
    public const int PaymentRefSubscription = 7;

    // What a transaction moved. Only crystals bought in the store are hard currency; unlimited lives count seconds.
    public const int TransactionTypeCrystall = 0;
    public const int TransactionTypeCoin = 1;
    public const int TransactionTypeOffer = 2;
    public const int TransactionTypeHardCurrency = 20;
    public const int TransactionTypeInfinityLives = 90;
    public const int TransactionTypeLife = 91;

    // Whether the player spent or gained
    public const int DebitSink = 0;
    public const int DebitSource = 1;

    // Why a transaction happened
    public const int TransactionRefLevelReward = 0;
    public const int TransactionRefLevelUse = 1;
    public const int TransactionRefPetReward = 2;
    public const int TransactionRefStarsReward = 3;
    public const int TransactionRefBuyDecor = 4;
    public const int TransactionRefSellDecor = 5;
    public const int TransactionRefBuyLives = 6;
    public const int TransactionRefBuyMoves = 7;
    public const int TransactionRefBuyBooster = 8;
    public const int TransactionRefBuyMovesDirect = 9;
    public const int TransactionRefBuyGameplayStuff = 10;
    public const int TransactionRefBankBuy = 11;
    public const int TransactionRefRefund = 12;
    public const int TransactionRefDailyBonus = 13;
    public const int TransactionRefEventReward = 14;
    public const int TransactionRefAdminReward = 15;
    public const int TransactionRefNewUser = 16;
    public const int TransactionRefAdv = 17;
    public const int TransactionRefWelcomeBackBonus = 18;
}
