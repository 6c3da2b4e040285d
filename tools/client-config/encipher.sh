#!/bin/sh
# Writes assets/ClientConfig.txt: tools/client-config/ClientConfig.json enciphered with the DES key asset
# (DES-CBC, PKCS#7 padding, Base64), the form the client reads at start. Same input, same output.
# Run from the repository root: sh tools/client-config/encipher.sh
set -e
key=$(sed -n 's/.*"key": *"\([^"]*\)".*/\1/p' assets/DESKey.json)
iv=$(sed -n 's/.*"iv": *"\([^"]*\)".*/\1/p' assets/DESKey.json)
hex() { printf %s "$1" | od -An -tx1 | tr -d ' \n'; }
tr -d '\n' < tools/client-config/ClientConfig.json \
  | openssl enc -des-cbc -provider legacy -provider default -K "$(hex "$key")" -iv "$(hex "$iv")" -base64 -A \
  > assets/ClientConfig.txt
echo >> assets/ClientConfig.txt
