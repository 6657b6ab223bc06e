namespace KyGF;

public delegate void OnLevelFail2(string pro1, string pro2, int score);
