/*
 * Encrypt and Decrypt each build their own AES object from the settings' key and IV and run CBC
 * over the whole array, so both directions need the same settings.
 */
using System.Security.Cryptography;
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>Encrypts and decrypts save files with .NET's AES, independently of the game's own routines.</summary>
public static class SaveFileCodec
{
    public static byte[] Encrypt(byte[] plain, GameSettings settings)
    {
        using Aes aes = Create(settings);
        // PKCS7 adds 1 to 16 bytes: 16 plain bytes give 32, none give 16.
        return aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] cipher, GameSettings settings)
    {
        using Aes aes = Create(settings);
        return aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
    }

    private static Aes Create(GameSettings settings)
    {
        Aes aes = Aes.Create();
        aes.Key = settings.SaveKeyBytes;
        aes.IV = settings.SaveIvBytes;
        return aes;
    }
}
